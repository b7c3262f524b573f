namespace Trusswright.Engine;

/// <summary>Hears of the pointer over any graphic on or below its object.</summary>
public interface IHoverHandler
{
    void OnPointerEnter(Pointer pointer);

    void OnPointerExit(Pointer pointer);
}

/// <summary>A press goes to the nearest object with such handlers, upward from the topmost graphic under the pointer.</summary>
public interface IPressHandler
{
    void OnPointerDown(Pointer pointer);

    /// <summary>Follows every press: at the release, wherever that is, or when a list takes the press for its drag.</summary>
    void OnPointerUp(Pointer pointer);
}

/// <summary>Hears of a press that was released over the same object.</summary>
public interface IClickHandler
{
    void Click();
}

public interface IDragHandler
{
    void OnDragBegin(Pointer pointer) { }

    /// <summary>In every frame of the drag, also while the pointer rests.</summary>
    void OnDrag(Pointer pointer);

    void OnDragEnd(Pointer pointer) { }
}

public interface IWheelHandler
{
    void OnWheel(float notches);
}
