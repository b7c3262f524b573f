/// <summary>Keeps the object's sideways list within a range of scroll positions, and can jump or glide to an entry.</summary>
public sealed class ScrollPositionSnapper : InitializationBehaviour
{
    private const float ArrivalDistance = 1e-4f;

    public float scrollPositionOffset = -0.25f;
    public float scrollPositionWidth = 1.75f;

    /// <summary>The smoothing time of a glide, in seconds.</summary>
    public float snapSpeed = 0.25f;
    public ScrollDirections scrollDirection;
    public Transform contentTransform = null!;

    private ScrollView scrollRect = null!;
    private float jumpPosition;

    public enum ScrollDirections { Horizontal, Vertical }

    public int packageCount => contentTransform.Children.Length;

    /// <summary>
    /// An empty list gives 0 instead of an infinite width, which also makes the least and greatest
    /// positions equal.
    /// </summary>
    public float packageWidth => packageCount > 0 ? scrollPositionWidth / packageCount : 0;

    public float minScrollPosition => scrollPositionOffset;

    /// <summary>
    /// The start of the last entry, not the end of the range: with the default offset and width, 7
    /// entries are 0.25 wide each, and this is -0.25 + 0.25 * 6 = 1.25.
    /// </summary>
    public float maxScrollPosition => scrollPositionOffset + packageWidth * (packageCount - 1);

    private float Position
    {
        get => scrollDirection == ScrollDirections.Vertical ? scrollRect.VerticalPosition : scrollRect.HorizontalPosition;
        set
        {
            if (scrollDirection == ScrollDirections.Vertical)
                scrollRect.VerticalPosition = value;
            else
                scrollRect.HorizontalPosition = value;
        }
    }

    /// <summary>Chooses the entry, counted from 1, that <see cref="JumpToPackage"/> goes to.</summary>
    public void FocusOnPackage(int index) => jumpPosition = scrollPositionOffset + packageWidth * (index - 1);

    /// <summary>
    /// Goes to the position that FocusOnPackage stored last, or to 0 if there was none; OnUpdate
    /// then clamps it.
    /// </summary>
    public void JumpToPackage() => scrollRect.HorizontalPosition = jumpPosition;

    /// <summary>
    /// A running glide would otherwise go on writing the position against the player's hand.
    /// </summary>
    public void OnDragBegin() => StopRoutines();

    /// <summary>0 if no entry is nearer than the whole range.</summary>
    public int NormalizedPositionToNearestPackageIndex(float position) => Enumerable.Range(0, packageCount)
        .Select(index => (Index: index, Distance: MathF.Abs(PackageIndexToNormalizedPosition(index) - position)))
        .Where(entry => entry.Distance < 1)
        .DefaultIfEmpty()
        .MinBy(entry => entry.Distance).Index;

    /// <summary>
    /// Counts from 0 and spreads the entries evenly from 0 to 1, unlike FocusOnPackage: of 5
    /// entries, index 3 stands at 0.75. Math.Max puts a single entry at 0.
    /// </summary>
    public float PackageIndexToNormalizedPosition(int index) => (float)index / Math.Max(packageCount - 1, 1);

    /// <summary>Glides to the nearest entry like a critically damped spring.</summary>
    public IEnumerable SnapScrolling()
    {
        var target = PackageIndexToNormalizedPosition(NormalizedPositionToNearestPackageIndex(Position));
        var distance = Position - target;
        for (var phase = 0f; MathF.Abs(RemainingAt(phase)) > ArrivalDistance; phase += 2 * Time.Delta / snapSpeed)
        {
            Position = target + RemainingAt(phase);
            yield return null;
        }
        // The loop stops within ArrivalDistance of the target, so the last step lands on it
        // exactly.
        Position = target;

        // Shrinks from the full distance without changing sign, so the glide does not overshoot:
        // at phase 2, after snapSpeed seconds, 3 * e^-2 or about 41% is left.
        float RemainingAt(float phase) => distance * (1 + phase) * MathF.Exp(-phase);
    }

    protected override IEnumerable AwakeEx()
    {
        scrollRect = Require<ScrollView>();
        return base.AwakeEx();
    }

    protected override void OnEnableEx() => scrollRect.Grabbed += OnDragBegin;

    protected override void OnDisableEx()
    {
        scrollRect.Grabbed -= OnDragBegin;
        StopRoutines();
    }

    protected override void OnUpdate()
    {
        if (packageCount > 0)
            scrollRect.HorizontalPosition = Math.Clamp(scrollRect.HorizontalPosition, minScrollPosition, maxScrollPosition);
    }
}
