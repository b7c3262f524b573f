/*
 * Keeps the state of the cloud's questions: Show stores the caller's flag, and any object for the
 * answer, and marks the question visible.
 */
using Fennick.CloudStorageKit;

/// <summary>A question of the cloud, over the whole screen.</summary>
public abstract class CloudDialog : InitializationBehaviour
{
    public StructReference<bool>? isDone { get; set; }

    public bool isVisible { get; set; }

    public void Show(StructReference<bool> isDone) => (this.isDone, isVisible) = (isDone, true);
}

public sealed class CloudBecameAvailableDialog : CloudDialog
{
    public CloudBecameAvailableDialogResult? result { get; set; }

    public void Show(CloudBecameAvailableDialogResult result, StructReference<bool> isDone)
    {
        // Stored first, so the dialog is not visible without it.
        this.result = result;
        Show(isDone);
    }
}

public sealed class ExternalChangeDetectedDialog : CloudDialog;
