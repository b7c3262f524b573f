/*
 * Captures an instance's version when the reference is made and yields the component only while
 * that version stands; since Release raises it, older references stay null even after the instance
 * is reused.
 */
namespace Fennick;

public sealed partial class Poolable
{
    /// <summary>A reference to a component of an instance that converts to null once the instance has been returned.</summary>
    public struct Reference<T>(T? component) where T : Component
    {
        private readonly Poolable? poolable = component?.Get<Poolable>();
        private readonly int version = component?.Get<Poolable>()?.version ?? 0;

        /// <summary>
        /// Without a Poolable, only the component's existence counts. A reference made at version 3
        /// gives null once a return makes it 4.
        /// </summary>
        private readonly T? Target =>
            component.Exists() && (!poolable.Exists() || poolable.version == version) ? component : null;

        public static implicit operator T?(Reference<T> reference) => reference.Target;

        public static implicit operator Reference<T>(T? component) => new(component);

        public static bool operator ==(Reference<T> reference, T? other) => reference.Equals(other);

        public static bool operator !=(Reference<T> reference, T? other) => !reference.Equals(other);

        public static bool operator ==(T? other, Reference<T> reference) => reference.Equals(other);

        public static bool operator !=(T? other, Reference<T> reference) => !reference.Equals(other);

        public void Reset() => this = default;

        public override readonly bool Equals(object? other) => ReferenceEquals(Target, other);

        /// <summary>
        /// Uses the captured version, not Target, so returning the instance does not change the
        /// hash.
        /// </summary>
        public override readonly int GetHashCode() => (component?.Id ?? 0) ^ version;
    }
}
