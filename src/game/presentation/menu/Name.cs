/// <summary>A text that reports its changes, such as a savegame's name while it is edited.</summary>
public sealed class Name : DependencyObject
{
    public string? name
    {
        get;
        set
        {
            field = value;
            SetChanged();
        }
    }
}
