/*
 * Offers two buttons side by side and hands the answer back through objects that the caller passes
 * to Show: the choice goes into the result, and the flag then tells that it is there.
 */
using Fennick.CloudStorageKit;

/// <summary>Asks whose progress to keep: this device's or the cloud's.</summary>
public sealed class CloudBecameAvailableDialog() : CloudDialog("cloud_became_available_with_local_changes")
{
    public CloudBecameAvailableDialogResult? result { get; set; }

    public void Show(CloudBecameAvailableDialogResult result, StructReference<bool> isDone)
    {
        this.result = result;
        Show(isDone);
    }

    protected override void DrawAnswers(Gui gui, Rect area)
    {
        // On an area 1920 wide, the left button covers 0 to 960 and the right one starts at 960.
        var half = area with { Width = area.Width / 2 };
        if (gui.Button(half, Text("cloud_became_available_with_local_changes_local_button"), buttonStyle))
            Answer(CloudBecameAvailableDialogResult.Value.ForceLocalToCloud);
        if (gui.Button(half with { X = half.Max.X }, Text("cloud_became_available_with_local_changes_cloud_button"), buttonStyle))
            Answer(CloudBecameAvailableDialogResult.Value.ForceCloudToLocal);
    }

    private void Answer(CloudBecameAvailableDialogResult.Value choice)
    {
        // Written before Finish sets the flag, so whoever waits for the flag finds the choice in
        // place.
        result?.value = choice;
        Finish();
    }
}
