/// <summary>The codec of the console editions' preferences file.</summary>
public sealed class XBoxPlayerPrefsSerializer() : SaveCodec(knownTypes)
{
    /// <summary>
    /// PreferencePair appears once for each value type that XBPlayerPrefsProfile keeps a list of,
    /// as each closed generic is a separate type.
    /// </summary>
    private static readonly Type[] knownTypes =
    [
        typeof(XBPlayerPrefsProfile), typeof(XBPlayerPrefsProfileHeader), typeof(PreferencePair<bool>),
        typeof(PreferencePair<string>), typeof(PreferencePair<int>), typeof(PreferencePair<float>),
        typeof(XBPlayerPrefsProfileHeader.Version),
    ];
}
