/*
 * Shows or hides children according to a value that arrives through a binding. BindingVisibility
 * fetches the source by its name in AwakeEx, and at each service change gives the data to
 * GetVisibility, which the subclasses override with their own test. StringVisibility follows the
 * same path without that base class.
 */
namespace Fennick;

/// <summary>Shown by a bound value, and hidden while there is none.</summary>
public class BindingVisibility<T> : Visibility
{
    public string SourceName = "";

    protected IBinding<T>? Source;

    protected virtual bool GetVisibility(T source) => false;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out Source, SourceName));

    /// <summary>
    /// Unbound gives an empty value rather than false: it hides even when invert is set, and is not
    /// animated.
    /// </summary>
    protected override void OnServiceChanged() => SetVisible(Source is { IsBound: true } ? GetVisibility(Source.Data) : null);
}

public sealed class BoolVisibility : BindingVisibility<bool>
{
    protected override bool GetVisibility(bool source) => source;
}

public sealed class NullableBoolVisibility : BindingVisibility<bool?>
{
    /// <summary>
    /// A bound null counts as false, so it shows when invert is set.
    /// </summary>
    protected override bool GetVisibility(bool? source) => source == true;
}

public sealed class IntVisibility : BindingVisibility<int>
{
    /// <summary>
    /// Both ends belong to the range. The defaults accept 0 and above.
    /// </summary>
    [Setting] private readonly int _min = 0;
    [Setting] private readonly int _max = int.MaxValue;

    protected override bool GetVisibility(int source) => source >= _min && source <= _max;
}

public sealed class IsEvenIntVisibility : BindingVisibility<int>
{
    protected override bool GetVisibility(int source) => int.IsEvenInteger(source);
}

/// <summary>Shown while a bound text is exactly the match, which by default is the name of the own object.</summary>
public sealed class StringVisibility : Visibility
{
    private const string OwnName = "SceneObject's Name";

    [Setting] private string _match = OwnName;
    [Setting] private readonly string _sourceName = "";
    private IBinding<string>? source;

    protected override IEnumerable AwakeEx()
    {
        // Replaced before the service arrives, since the first comparison already needs the real
        // name.
        if (_match == OwnName)
            _match = Name;
        return WaitAll(base.AwakeEx(), GetService(out source, _sourceName));
    }

    protected override void OnServiceChanged() => SetVisible(source is not null && source.Data == _match);
}
