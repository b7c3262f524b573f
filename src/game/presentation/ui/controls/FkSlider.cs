/// <summary>The base of behaviours that work with the object's slider.</summary>
public class FkSlider : InitializationBehaviour
{
    public Slider slider { get; private set; } = null!;

    public void addToValue(float val)
    {
        if (slider.isInteractable)
            slider.Value += val;
    }

    protected override IEnumerable AwakeEx()
    {
        slider = Require<Slider>();
        return base.AwakeEx();
    }
}
