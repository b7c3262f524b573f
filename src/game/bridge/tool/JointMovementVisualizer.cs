/// <summary>Marks the joint that the player has picked up, and turns its links red while it cannot stay where it is.</summary>
public sealed class JointMovementVisualizer : InitializationBehaviour
{
    public SceneObject? selectionEffect;

    protected override void OnEnableEx()
    {
        var jointMover = Require<JointMover>();
        jointMover.JointSelected += OnJointSelected;
        jointMover.JointMoved += OnJointMoved;
        jointMover.JointDeselected += OnJointDeselected;
    }

    protected override void OnDisableEx()
    {
        var jointMover = Require<JointMover>();
        jointMover.JointSelected -= OnJointSelected;
        jointMover.JointMoved -= OnJointMoved;
        jointMover.JointDeselected -= OnJointDeselected;
    }

    /// <summary>
    /// JointMover sets isValid back to true before its last JointMoved, so this also takes the red
    /// off after a refused drop.
    /// </summary>
    private static void OnJointMoved(JointMovement movement) =>
        movement.links.ForEach(link => link.isInvalid = !movement.isValid);

    /// <summary>
    /// Works because JointDeselected comes before the move is made, while selectedJoint is still
    /// set.
    /// </summary>
    private static void OnJointDeselected(JointMovement movement) => movement.selectedJoint?.Deselect();

    private void OnJointSelected(JointMovement movement)
    {
        movement.selectedJoint?.Select();
        // The effect marks where the joint was picked up; the drag handler leaves it there.
        BridgeController.Place(selectionEffect, movement.originalPosition);
        AudioController.Play("BuildJoint");
    }
}
