/*
 * Draws two test buttons at the bottom left while the cloud cheat is switched on, each starting a
 * routine of the CloudStorage beside it.
 */
using Fennick.CloudStorageKit;

/// <summary>Puts the cloud's two questions on request. It sits beside the cloud storage.</summary>
public sealed class CloudTestButtons : Behaviour, IGuiDrawer
{
    private const float Height = 40;

    void IGuiDrawer.OnGui(Gui gui)
    {
        if (!Cheat.isCloudGuiVisible)
            return;

        var cloud = Require<CloudStorage>();
        var area = new Rect(0, Screen.Height - 2 * Height, 250 * VortaScreen.GetXFactor(), Height);
        // The button is tested first, so it is drawn even while the cloud is not synchronized; a
        // click then does nothing.
        if (gui.Button(area, "Cloud Available") && cloud.IsSynchronized)
            cloud.StartRoutine(cloud.LetUserDecide());
        if (gui.Button(area with { Y = area.Max.Y }, "Cloud Change") && cloud.IsSynchronized)
            cloud.StartRoutine(cloud.LetUserConfirmExternalChange());
    }
}
