global using Steps = System.Collections.Generic.IEnumerator<object?>;
