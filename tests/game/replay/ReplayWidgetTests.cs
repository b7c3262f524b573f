/*
 * Plays the dummy replay of a small scene and checks that it drives the slider and the car until
 * the slider is set by hand.
 */
using static Trusswright.Tests.TestHost;

namespace Trusswright.Tests;

public sealed class ReplayWidgetTests
{
    [Fact]
    public void TheDummyReplayMovesItsTimelineUntilThePlayerTakesHoldOfIt()
    {
        using var host = WithScene("""
            children:
              Demo:
                Slider:
                UiScrubbableTimeline: {slider: .}
                UiDummyReplay: {dummyCar: Car, startPosition: ., endPosition: End}
                children: {Car: {}, End: {position: [8, 0, 0]}}
            """);
        host.RunUntilStarted();
        var (slider, car) = (Service<Slider>(), Service<UiDummyReplay>().dummyCar);

        Service<UiDummyReplay>().PlayReplay();
        host.Run(2);
        Assert.Equal(0.5f, slider.Value, 0.01f);

        slider.Value = 0.25f;
        host.Run(1);
        // The car stands at a quarter of the way from 0 to 8, and the second that passed has not
        // moved the slider on.
        Assert.Equal((0.25f, 2), (slider.Value, car.Position.X));
    }
}
