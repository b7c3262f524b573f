/// <summary>Marks a curve handle of the <see cref="PlatformPoint"/> with this id.</summary>
public sealed class BezierHelper : Behaviour
{
    public int ID;
}
