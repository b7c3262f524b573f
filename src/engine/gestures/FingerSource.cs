namespace Trusswright.Engine;

public enum FingerPhase { None, Began, Moved, Stationary, Ended }

/// <summary>
/// The gesture recognizer's input object. It reports the touch screen and the mouse; a subclass can report others.
/// </summary>
public class FingerSource : Behaviour
{
    public int MaxFingers = 5;

    private static GestureRecognizer Recognizer => World.Get<GestureRecognizer>();

    public virtual FingerPhase GetPhase(int finger) => Recognizer.Screen.PhaseOf(finger);

    public virtual Vector2 GetPosition(int finger) => Recognizer.Screen.PositionOf(finger);

    /// <summary>Called when all fingers have been read. True has them read again in the same frame.</summary>
    public virtual bool ProcessNextEvents() => false;

    protected internal override void OnEnable() => Recognizer.Source = this;

    protected internal override void OnDisable()
    {
        if (Recognizer.Source == this)
            Recognizer.Source = null;
    }
}
