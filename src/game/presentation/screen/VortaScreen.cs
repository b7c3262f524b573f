/// <summary>The scale of the immediate-mode debug panels.</summary>
public static class VortaScreen
{
    private const float ReferenceHeight = 1024;

    public static float GetXFactor() => Screen.Height / ReferenceHeight;
}
