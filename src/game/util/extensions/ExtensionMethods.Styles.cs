namespace Fennick;

public static partial class ExtensionMethods
{
    /// <summary>
    /// Adds the framework's basic styles after the element's own, which therefore win. A failure is only logged.
    /// </summary>
    public static void AddFkBasicStyleSheet(this MyGUIStyles visualElement)
    {
        try
        {
            visualElement.styles.AddRange(Content.Template("debug/FkBasicStyles").Require<MyGUIStyles>().styles);
        }
        catch (Exception exception)
        {
            Log.Error($"Error adding FkBasicStyles to visualElement: {exception}");
        }
    }
}
