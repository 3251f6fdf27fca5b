namespace Pelq.Game.Presentation;

/// <summary>A list with a current item whose index wraps around both ends, for paging through characters or pictures.</summary>
public sealed class NavigationList<T> : List<T>
{
    int _currentIndex;

    /// <summary>Called with the new current item whenever the index is set.</summary>
    public Action<T>? ValueChangeDelegate { get; set; }

    public int CurrentIndex
    {
        get
        {
            if (_currentIndex > Count - 1)
                _currentIndex = 0;
            else if (_currentIndex < 0)
                _currentIndex = Count - 1;
            return _currentIndex;
        }
        set
        {
            _currentIndex = value;
            ValueChangeDelegate?.Invoke(Current);
        }
    }

    public T Current => this[CurrentIndex];

    public void MoveNext() => CurrentIndex++;

    public void MovePrevious() => CurrentIndex--;

    /// <summary>Steps forward without the callback.</summary>
    public T MoveNextReturn
    {
        get
        {
            _currentIndex++;
            return Current;
        }
    }

    public T MovePreviousReturn
    {
        get
        {
            _currentIndex--;
            return Current;
        }
    }
}
