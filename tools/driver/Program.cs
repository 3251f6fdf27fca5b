Console.WriteLine("driver");
