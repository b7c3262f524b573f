/*
 * Passes each read and write of a static property on to a saved value in one State object, which
 * is asked of World at every access. The fallback given to Get is what a caller sees while nothing
 * has been saved.
 */
using Fennick.Settings;

namespace Fennick;

/// <summary>The framework's switches, kept in the preference store.</summary>
public static class FennickSettings
{
    public static bool debugInjection { get => Now.DebugInjection.Get(false); set => Now.DebugInjection.Set(value); }

    public static string debugInjectionPaths
    {
        get => Now.DebugInjectionPaths.Get("");
        set => Now.DebugInjectionPaths.Set(value);
    }

    /// <summary>
    /// On until something else is saved, as is hideImplentationDetails; the other switches start
    /// off.
    /// </summary>
    public static bool poolingEnabled { get => Now.PoolingEnabled.Get(true); set => Now.PoolingEnabled.Set(value); }

    public static bool detailedProfiling { get => Now.DetailedProfiling.Get(false); set => Now.DetailedProfiling.Set(value); }

    public static bool hideImplentationDetails { get => Now.HideDetails.Get(true); set => Now.HideDetails.Set(value); }

    public static bool showTemplateShadowCollapseConfirmationDialog
    {
        get => Now.ConfirmCollapse.Get(false);
        set => Now.ConfirmCollapse.Set(value);
    }

    private static State Now => World.Get<State>();

    /// <summary>
    /// The strings name the entries in the store, so changing one leaves a value saved under the
    /// old name unread.
    /// </summary>
    private sealed class State
    {
        public readonly SavedBool DebugInjection = new("DebugInjection");
        public readonly SavedString DebugInjectionPaths = new("DebugInjectionPaths");
        public readonly SavedBool PoolingEnabled = new("PoolingEnabled");
        public readonly SavedBool DetailedProfiling = new("DetailedProfiling");
        public readonly SavedBool HideDetails = new("HideImplentationDetails");
        public readonly SavedBool ConfirmCollapse = new("ShowTemplateShadowCollapseConfirmationDialog");
    }
}
