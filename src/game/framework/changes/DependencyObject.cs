namespace Fennick;

/// <summary>A source of changes that behaviours can depend on.</summary>
public interface IDependencyObject
{
    event Action<IDependencyObject> Changed;

    int DependencyDepth { get; }
}

/// <summary>A source of changes that is not a behaviour. Subscribers are told in the order of their first subscription.</summary>
public class DependencyObject : IDependencyObject
{
    private readonly OrderedDictionary<Action<IDependencyObject>, bool> isSubscribed = [];

    public event Action<IDependencyObject> Changed
    {
        add => isSubscribed[value] = true;
        remove
        {
            if (isSubscribed.ContainsKey(value))
                isSubscribed[value] = false;
        }
    }

    public int DependencyDepth { get; set; }

    public void SetChanged()
    {
        for (var i = 0; i < isSubscribed.Count; i++)
        {
            if (isSubscribed.GetAt(i) is (var callback, true))
                callback(this);
        }
    }
}
