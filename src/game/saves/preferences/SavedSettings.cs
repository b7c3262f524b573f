namespace Fennick.Settings;

/// <summary>A switch in the preference store that is read once and written only when it changes.</summary>
public sealed class SavedBool(string name)
{
    private bool? cached;

    public bool Get(bool defaultValue) => cached ??= PreferenceStore.Current.GetBool(name, defaultValue);

    public void Set(bool value)
    {
        if (cached == value)
            return;

        cached = value;
        PreferenceStore.Current.SetInt(name, value ? 1 : 0);
        PreferenceStore.Current.Save();
    }
}

/// <summary>The same for a text. Null is stored as the empty text.</summary>
public sealed class SavedString(string name)
{
    private string? cached;

    public string Get(string? defaultValue) => cached ??= PreferenceStore.Current.GetString(name, defaultValue ?? "");

    public void Set(string? value)
    {
        if (cached == value)
            return;

        PreferenceStore.Current.SetString(name, cached = value ?? "");
        PreferenceStore.Current.Save();
    }
}
