namespace Trusswright.Engine;

/// <summary>The kinds of system that the game tells apart. Only the first three have a host so far.</summary>
public enum HostPlatform
{
    Linux, Windows, Mac, Android, Ios, Web, WindowsStoreX86, WindowsStoreX64, WindowsStoreArm, WindowsPhone8, XboxOne, Switch,
    LinuxEditor, WindowsEditor, MacEditor,
}
