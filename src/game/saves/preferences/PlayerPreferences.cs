namespace Fennick;

/// <summary>A store that a platform can put in place of the engine's, for all preferences of one value type.</summary>
public interface IExternalPlayerPrefsHook<T>
{
    bool GetValue(string key, out T value);

    void SetValue(string key, T value);

    bool hasKey(string key);
}

/// <summary>Typed entries of the preference store. Every write is saved at once.</summary>
public static class PlayerPreferences
{
    public abstract class Entry<T>(string key, T initial)
    {
        /// <summary>Raised on every write, also of the same value.</summary>
        public Action<T>? Changed;

        public static IExternalPlayerPrefsHook<T>? hook
        {
            get => World.Find<IExternalPlayerPrefsHook<T>>();
            set => World.Provide(value);
        }

        public string key { get; } = key;

        public T initial { get; } = initial;

        public bool hasKey => hook?.hasKey(key) ?? PreferenceStore.Current.Has(key);

        /// <summary>The first read of a missing entry stores the initial value.</summary>
        public T value
        {
            get
            {
                if (hook is { } external)
                    return external.GetValue(key, out var held) ? held : value = initial;

                if (!hasKey)
                    Save(initial);
                return Read(PreferenceStore.Current);
            }
            set
            {
                if (hook is { } external)
                    external.SetValue(key, value);
                else
                    Save(value);
                Changed?.Invoke(value);
            }
        }

        protected abstract T Read(PreferenceStore store);

        protected abstract void Write(PreferenceStore store, T content);

        private void Save(T content)
        {
            Write(PreferenceStore.Current, content);
            PreferenceStore.Current.Save();
        }
    }

    public sealed class Bool(string key, bool initial) : Entry<bool>(key, initial)
    {
        protected override bool Read(PreferenceStore store) => store.GetBool(key, initial);

        protected override void Write(PreferenceStore store, bool content) => store.SetInt(key, content ? 1 : 0);
    }

    public sealed class Int(string key, int initial) : Entry<int>(key, initial)
    {
        protected override int Read(PreferenceStore store) => store.GetInt(key, initial);

        protected override void Write(PreferenceStore store, int content) => store.SetInt(key, content);
    }

    /// <summary>A value beyond the range is refused, as damage.</summary>
    public sealed class Float(string key, float initial, float min = float.MinValue, float max = float.MaxValue)
        : Entry<float>(key, initial)
    {
        protected override float Read(PreferenceStore store) => store.GetFloat(key, initial, min, max);

        protected override void Write(PreferenceStore store, float content) => store.SetFloat(key, content);
    }

    public sealed class String(string key, string initial) : Entry<string>(key, initial)
    {
        protected override string Read(PreferenceStore store) => store.GetString(key, initial);

        protected override void Write(PreferenceStore store, string content) => store.SetString(key, content);
    }
}
