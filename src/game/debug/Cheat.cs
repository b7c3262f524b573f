/*
 * Keeps two visibility flags and combines them with a shared permission each time they are read.
 * The toggles flip only a flag, so one set while the permission is missing takes effect once
 * allowGui becomes true. Without an instance, all three static properties are false.
 */
using System.Security.Cryptography;
using Fennick.CheatGuiKit;
using Fennick.CloudStorageKit;

namespace Fennick;

/// <summary>The switch that decides whether the testers' interfaces may appear, and which of their overlays are on.</summary>
public sealed class Cheat : SingletonBehaviour<Cheat>
{
    /// <summary>Allows them without the command line's debug flag.</summary>
    [Setting] private readonly bool _allowGui = false;

    private bool showGui;
    private bool showCloudGui;

    /// <summary>
    /// An instance must exist, and then one of three conditions is enough: the setting, a debug
    /// run, or a start outside the entry scene.
    /// </summary>
    [CheatGuiDisplayable]
    public static bool allowGui =>
        DoesInstanceExist() is { } cheat && (cheat._allowGui || Application.IsDebug || !EntryScene.IsRunningFromEntryScene());

    [CheatGuiDisplayable]
    public static bool isGuiVisible => DoesInstanceExist() is { showGui: true } && allowGui;

    [CheatGuiDisplayable]
    public static bool isCloudGuiVisible => DoesInstanceExist() is { showCloudGui: true } && allowGui;

    [CheatGuiInvokable]
    public void ToggleGuiVisibility() => showGui = !showGui;

    [CheatGuiInvokable]
    public void ToggleCloudGuiVisibility() => showCloudGui = !showCloudGui;

    [CheatGuiInvokable]
    public void LogMd5OfLocalFiles()
    {
        // Without a CloudStorage in the scenes the list is empty and nothing is logged.
        foreach (var path in Scenes.Find<CloudStorage>()?.Cheat_GetLocalFiles() ?? [])
            Log.Info($"{path}   {CreateMD5Hash(WrappedSystemIO.File.ReadAllBytes(DualStorage.MakeAbsolute(path)))}");
    }

    private static string CreateMD5Hash(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));
}
