/// <summary>The sheet of squared paper on which the player builds.</summary>
public sealed class ConstructionPlane : InitializationBehaviour
{
    public Material? grid4x4;
    public Material? grid8x8;
    public Grid currentGrid;

    /// <summary>Named by the cells of a square whose side is the longest beam.</summary>
    public enum Grid { Grid8x8, Grid4x4 }

    /// <summary>The world z at which the player builds: that of the truss nearer to the camera.</summary>
    public float Depth { get; private set; }

    public Collider GetCollider() => Require<Collider>();

    /// <summary>Where the player sees a point of the plane.</summary>
    public Vector2 PixelOf(Vector2 point) =>
        Camera.Main?.WorldToScreen(BridgeController.PlaneToWorldCoord(point) with { Z = Depth }).XY ?? default;

    public Grid GetCurrentGrid() => currentGrid;

    public void SetGrid(Grid grid)
    {
        Require<MeshRenderer>().Material = Choose(grid, grid8x8, grid4x4);
        currentGrid = grid;
    }

    /// <summary>The side of a cell.</summary>
    public float GetRoundingInterval() => Choose(currentGrid, 0.5f, 1);

    protected override IEnumerable AwakeEx()
    {
        Require<MeshRenderer>().Enabled = GetCollider().Enabled = true;
        Depth = Transform.Position.Z;
        return base.AwakeEx();
    }

    protected override void OnStart() => SetGrid(currentGrid);

    private static T Choose<T>(Grid grid, T fine, T coarse) => grid switch
    {
        Grid.Grid8x8 => fine,
        Grid.Grid4x4 => coarse,
        _ => throw new InvalidOperationException("The grid enum value is invalid!"),
    };
}

/// <summary>Moves the grid along its normal when it starts, so that it is drawn behind the links that lie on it.</summary>
public sealed class MoveConstructionPlane : Behaviour
{
    public float ZAmount = -0.35f;

    protected override void OnStart() => Transform.Position += Transform.Up * ZAmount;
}
