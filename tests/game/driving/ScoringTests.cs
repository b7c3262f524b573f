/*
 * Follows a run from its first points to the stored result: collecting, stunts, the finish line,
 * the judgement and the finish window. Crossing the line only sets isFinishingLevel; the judgement
 * comes a little later and moves the level to LevelFinish, where the rows and then the total are
 * counted up. Many tests act in one of those intervals, so the order and length of their waits
 * matter. Goals such as score, stars and flips are given to ProvingGround, which writes them into
 * the level table. Results are read from the level, the profile's statistics and the visible
 * texts.
 */
using static Trusswright.Tests.ProvingGround;

namespace Trusswright.Tests;

public sealed class ScoringTests
{
    private static readonly (string, double, double) Finish = ("level/Finish", 8, 0);

    /// <summary>
    /// One star, one nut and one crate on the way to the finish. A single vehicle earns 1700 here:
    /// 1500 for star and nut and 200 for the crate.
    /// </summary>
    private static readonly string Course =
        Place(Flat, ("level/Star", -4, 1), ("level/Nut", 0, 1), ("props/Crate", 3, 0), Finish);

    /// <summary>
    /// Looked up at each use, because each test has a host with services of its own.
    /// </summary>
    private static Level Level => TestHost.Service<Levels>().selectedLevel;

    private static Statistics Statistics => TestHost.Service<Profile>().statistics;

    /// <summary>
    /// Star and nut count once for each vehicle, but the crate can be smashed only once: two
    /// vehicles make 2 * 1500 + 200 = 3200. One makes 1700, exactly the score demanded, so reaching
    /// the goal is enough.
    /// </summary>
    [Theory]
    [InlineData(Pickup, 1)]
    [InlineData(Van, 1)]
    [InlineData(DumpTruck, 1)]
    [InlineData(Pickup, 2)]
    public void EachVehicleCollectsEachThingOnceAndThePassIsStored(string vehicle, int count)
    {
        using var ground = new ProvingGround(vehicle, Course, vehicleCount: count, stars: 1, score: 1700);

        ground.DriveToTheEnd();

        Assert.Equal((true, count * 1500 + 200, count), (Level.isPassed, Level.score, Level.collectedUnlockItems));
        Assert.True(Level.next!.isUnlocked);
        Assert.Equal((count, 200), (Statistics.collectedGreenStars, Statistics.destructionScore));
    }

    /// <summary>
    /// Each row spoils one goal or two and leaves the rest within reach. A hoop at 1.4 is driven
    /// through and one at 6 is missed; a budget of 1 is below the bridge's cost; 1001 points or two
    /// stars are more than the one star brings. Two reasons appear as one text with a line break.
    /// </summary>
    [Theory]
    [InlineData("You missed a checkpoint.", 6, 10_000, 0, 0, 0)]
    [InlineData("The bridge is over budget.", 1.4, 1, 0, 0, 0)]
    [InlineData("You need more points.", 1.4, 10_000, 1001, 0, 0)]
    [InlineData("You need more stars.", 1.4, 10_000, 0, 2, 0)]
    [InlineData("You need to land more flips.", 1.4, 10_000, 0, 0, 1)]
    [InlineData("You need more points.\nYou need to land more flips.", 1.4, 10_000, 1001, 0, 1)]
    public void WhatIsMissedFailsTheRunAndIsNamed(string reason, double hoop, int budget, int score, int stars, int flips)
    {
        var objects = Place(Gap(4), ("level/Checkpoint", -3, hoop), ("level/Star", 6, 1), Finish);
        using var ground = new ProvingGround(Pickup, objects, "[{wood road: [[0, 0], [4, 0]]}]", 1, budget, score, stars, flips);

        ground.DriveToTheEnd();

        Assert.True(ground.Host.Shows(reason));
        Assert.False(Level.isPassed);
        // Without a pass there must be no way on to the next level.
        Assert.Null(ground.Host.FindControl("Next"));
    }

    [Fact]
    public void TheFinishWindowCountsUpAndMarksOnlyABetterScore()
    {
        using var ground = new ProvingGround(Pickup, Course);
        var host = ground.Host;
        ground.DriveToTheEnd();
        // DriveToTheEnd stops 0.4 seconds after the finish, in the middle of the count: the star
        // row is partly up while the total still shows 0.
        Assert.InRange(TestHost.Service<LevelFinishScoreDisplay>().totalGreenStarsScore, 100, 900);
        Assert.True(host.Shows("Score: 0"));
        Assert.False(host.Shows("New high score!"));
        // The mark for a high score is looked for only when the total has been counted up in full.
        host.RunUntil(() => host.Shows("Score: 1700"));
        Assert.True(host.Shows("New high score!"));
        host.AssertScreenIsTidy();

        host.Click("Retry");
        host.Run(1);
        // The retry must clear both the total and the mark before the second run is driven.
        Assert.Equal((0, false), (ground.Scoring.totalScore, ground.Scoring.isNewHighscore));
        ground.DriveToTheEnd();
        Assert.Equal(ScoringResult.Success, ground.Scoring.result);
        Assert.False(host.Shows("New high score!"));
    }

    [Fact]
    public void AGamePausedAfterTheFinishLineIsStillJudgedOnTime()
    {
        using var ground = new ProvingGround(Pickup, Course);
        var host = ground.Host;
        host.Press(Key.Right);
        host.RunUntil(() => ground.Scoring.isFinishingLevel);
        host.Release(Key.Right);
        // Stops game time within the interval between line and judgement. The level must still
        // change, after more than 0.7 and at most 0.85 seconds, so the interval runs on unscaled
        // time.
        Time.Scale = 0;
        host.Run(0.7);
        Assert.Equal(LevelState.Drive, host.LevelState);
        host.Run(0.15);

        Assert.Equal(LevelState.LevelFinish, host.LevelState);
    }

    /// <summary>
    /// Feeds the scorer by hand while the vehicle stands still, so no real stunt mixes with the
    /// queued ones.
    /// </summary>
    [Fact]
    public void ALandingScoresItsAirTimeBeforeItsFlipsAndCountsWholeSeconds()
    {
        using var ground = new ProvingGround(Pickup, Flat);
        var scorer = TestHost.Service<StuntScorer>();
        // The statistics are compared with these starting values and not with zero.
        var (flips, airTime, flipsChanges) = (Statistics.flips, Statistics.airTime, 0);
        Statistics.FlipsChanged += () => flipsChanges++;
        List<string> events = [];
        scorer.AirTimeScored += seconds => events.Add($"air {seconds}");
        scorer.AirTimeScoredExactValue += seconds => events.Add($"exactly {seconds}");
        scorer.FlipsSucceeded += count => events.Add($"flips {count}");
        scorer.AirStuntsSucceeded += points => events.Add($"points {points}");

        scorer.QueueAirStunt(new Frontflip(2200));
        // Queued between the two flips on purpose: its events must still come before the one for
        // flips.
        scorer.QueueAirStunt(new AirTime(2000, 2, 2.5f));
        scorer.QueueAirStunt(new Backflip(2200));
        // One landing settles the whole queue: 2200 + 2000 + 2200 = 6400 points and two flips. The
        // second landing has 1000 points, so nothing may be left over from the first.
        scorer.ValidateAirStunts();
        scorer.QueueAirStunt(new AirTime(1000, 1, 1.25f));
        scorer.ValidateAirStunts();

        Assert.Equal(
            ["air 2", "exactly 2.5", "flips 2", "points 6400", "air 1", "exactly 1.25", "flips 0", "points 1000"], events);
        // Air time is stored in whole seconds, 2 + 1 = 3, and not as 2.5 + 1.25.
        Assert.Equal((flips + 2, airTime + TimeSpan.FromSeconds(3)), (Statistics.flips, Statistics.airTime));
        Assert.Equal(2, flipsChanges);
    }

    [Fact]
    public void TheScreensHaveRoomForEveryObjective()
    {
        using var ground = new ProvingGround(Pickup, Course, score: 25_000, stars: 3, flips: 4);
        var host = ground.Host;
        // Listed in the order in which the screens show them, which the local check relies on.
        string[] objectives = ["Land 4 flips", "Collect 3 stars", "Score 25000 points", "Reach the finish"];

        AssertObjectivesAreShown();
        ground.DriveToTheEnd();
        AssertObjectivesAreShown();
        host.Click("Build");
        host.Click("Objectives");
        host.Run(0.5);
        AssertObjectivesAreShown();
        host.Click("Agree");
        host.Click("Pause");
        host.Run(0.5);
        // The pause screen shows the goals as a single text in an order of its own, so the shared
        // check does not fit it.
        Assert.True(host.Shows("Collect 3 stars\nScore 25000 points\nLand 4 flips"));
        host.AssertScreenIsTidy();
        host.Click("Exit");
        host.RunUntilMainMenu();
        TestHost.Service<LayerManager>().Set("Screens", "LevelSelection");
        host.Run(1);
        AssertObjectivesAreShown();

        void AssertObjectivesAreShown()
        {
            // Intersect keeps the order of the visible texts, so this checks order as well as
            // presence.
            Assert.Equal(objectives, host.VisibleTexts().Intersect(objectives));
            host.AssertScreenIsTidy();
        }
    }

    [Fact]
    public void TheFinishCountsUpRowsThatAddUpToTheTotalAndSaysWhatTheBadgesNutsCount()
    {
        using var ground = new ProvingGround(Pickup, Course);
        ground.Host.Press(Key.Right);
        // DriveToTheEnd is not used here, as it would let 0.4 seconds of the count pass unwatched.
        ground.Host.RunUntil(() => ground.Host.LevelState == LevelState.LevelFinish, withinSeconds: 20);
        ground.Host.Release(Key.Right);
        var display = Scenes.Find<LevelFinishScoreDisplay>()!;
        var (partials, lastPartialChange) = (0, 0.0);
        // The condition also keeps a record: at each poll it notes the sum of the five rows and
        // when it last changed, until the total appears.
        ground.Host.RunUntil(() =>
        {
            var sum = display.totalFlipsScore + display.totalAirTimeScore + display.totalGreenStarsScore
                + display.totalDestructionScore + display.totalUnlockItemsScore;
            if (sum != partials)
                (partials, lastPartialChange) = (sum, Time.UnscaledNow);
            return display.totalScore > 0;
        });

        // The total follows the last row after the one pause, and is what the rows add up to.
        Assert.True(partials > 0);
        Assert.Equal(partials, Scenes.Find<Scoring>()!.totalScore);
        // Measures the pause between the last change of a row and the total, in unscaled time.
        Assert.InRange(Time.UnscaledNow - lastPartialChange, 0.2, 0.35);
        ground.Host.Run(2);
        Assert.True(ground.Host.Shows("found so far"));
        ground.Host.AssertScreenIsTidy();

        ground.Host.Click("Save Replay");
        ground.Host.WaitForControl("Accept");
        // The replay dialog takes the place of the finish window's buttons, and Escape must bring
        // them back.
        Assert.False(ground.Host.Shows("Retry"));
        ground.Host.Tap(Key.Escape);
        ground.Host.WaitForControl("Retry");

        // The vehicle rolls on past the flag, and the camera with it.
        ground.Host.Run(4);
        Assert.True(ground.Position.X > TestHost.Service<DriveCameraMover>().effectiveCameraRegion.Max.X + 10);
        // The viewport is 1 wide, so this keeps the vehicle a tenth of the width from either edge.
        Assert.InRange(Camera.Main!.WorldToViewport(Scenes.Find<VisualCenter>()!.Transform.Position).X, 0.1f, 0.9f);
    }

    /// <summary>
    /// The retry comes while the score is still being counted.
    /// </summary>
    [Fact]
    public void AQuickRetryEndsTheCountUpAndKeepsTheNewRecording()
    {
        using var ground = new ProvingGround(Pickup, Course);
        ground.DriveToTheEnd();

        ground.Host.Tap(Key.R);
        ground.Host.Run(0.1);
        ground.Host.Hold(Key.Right, 0.3);
        // Long enough for whatever is left of the old finish to do harm: the recording of the new
        // run must go on, and the counting sound must be silent.
        ground.Host.Run(4);

        Assert.True(TestHost.Service<Fennick.Replays.IReplayRecorder>().isRecording);
        Assert.False(AudioController.IsPlaying("CountScore"));
    }

    /// <summary>
    /// The button is clicked after the line and before the judgement. Two seconds outlast that
    /// interval, so a judgement still pending would show up as a result.
    /// </summary>
    [Theory]
    [InlineData("Retry")]
    [InlineData("Build")]
    public void ARunThatIsLeftJustBehindTheLineIsNotJudged(string button)
    {
        using var ground = new ProvingGround(Pickup, Course);
        ground.Host.Press(Key.Right);
        ground.Host.RunUntil(() => ground.Scoring.isFinishingLevel);
        ground.Host.Release(Key.Right);

        ground.Host.Click(button);
        ground.Host.Run(2);

        Assert.Equal((ScoringResult.Undecided, false), (ground.Scoring.result, Level.isPassed));
        // The passes counted at the checkpoints must be cleared along with the result.
        Assert.All(Scenes.FindAll<Checkpoint>(), checkpoint => Assert.Equal(0, checkpoint.GetVehicleTriggeredCount()));
    }

    [Fact]
    public void TheDebrisOfAWreckDoesNotFinishTheRun()
    {
        // One finish lies on either side of the start at -10, so debris can reach a line in both
        // directions.
        using var ground = new ProvingGround(Pickup, Place(Flat, ("level/Finish", -4, 0), ("level/Finish", -15, 0)));

        Explosion.Above(ground.Vehicle).Explode();
        ground.Host.Run(5);

        Assert.False(ground.Scoring.isAnyLastCheckpointPassed);
        Assert.Equal(1, Statistics.pickupDestructions);
    }

    /// <summary>
    /// The wreck happens just beyond -5. A finish at -7 has been crossed by then and the run
    /// succeeds; one at 40 is out of reach, so the run fails once the wreck lies still.
    /// </summary>
    [Theory]
    [InlineData(-7, ScoringResult.Success)]
    [InlineData(40, ScoringResult.Failure)]
    public void AWreckThatLiesStillShortOfTheFinishFailsTheRun(double finish, ScoringResult result)
    {
        using var ground = new ProvingGround(Pickup, Place(Flat, ("level/Finish", finish, 0)));
        var host = ground.Host;
        ground.Host.Press(Key.Right);
        host.RunUntil(() => ground.Position.X > -5);

        Explosion.Above(ground.Vehicle).Explode();
        // Either outcome ends the wait; the second after it leaves time for a crossed line to be
        // judged.
        host.RunUntil(() => ground.Scoring.isResultDecided || ground.Scoring.isFinishingLevel, withinSeconds: 12);
        host.Run(1);

        // One that got there first is judged at the finish.
        Assert.Equal((result, result == ScoringResult.Failure), (ground.Scoring.result, host.Shows("Your vehicle was wrecked.")));
    }

    [Fact]
    public void AVehicleThatLiesStillOnItsRoofFailsTheRun()
    {
        using var ground = new ProvingGround(Pickup, Ramp + Place("", ("level/Finish", 40, 0)));
        var host = ground.Host;
        // With an infinite limit no impact can blow the vehicle up, so the failure has to come
        // from lying on the roof.
        ground.Vehicle.Require<DetectCollision>().explosionDeltaV = float.PositiveInfinity;
        host.Press(Key.Right);
        host.RunUntil(() => !ground.Vehicle.hasGroundContact);
        // Turned in the air for as long as in the flip that ends in a crash, so it comes down on
        // its roof.
        host.Hold(Key.Down, 1.85);
        host.Release(Key.Right);
        host.RunUntil(() => MathF.Abs(ground.Pitch) > 90 && ground.Vehicle.localSpeed.Length() < 0.5f, withinSeconds: 5);

        // It rocks on its roof for a while, and may be turned with the air control meanwhile.
        host.Run(1);
        // A second of lying there must not decide the run yet; the failure may take up to six
        // more.
        Assert.False(ground.Scoring.isResultDecided);
        host.RunUntil(() => ground.Scoring.isResultDecided, withinSeconds: 6);
        host.Run(1);

        Assert.Equal((ScoringResult.Failure, false), (ground.Scoring.result, ground.Vehicle.isExploded));
        Assert.True(host.Shows("Your vehicle was wrecked."));
    }

    /// <summary>
    /// The time the key is held sets the rotation: 1.2 or 1.35 seconds bring the vehicle round onto
    /// its wheels, 1.85 turn it too far. A good landing gives 2200 for the flip and 2000 for two
    /// seconds in the air.
    /// </summary>
    [Theory]
    [InlineData(Key.Up, 1.2, "Backflip +2200", 4200)]
    [InlineData(Key.Down, 1.35, "Front flip +2200", 4200)]
    [InlineData(Key.Down, 1.85, "Front flip +2200", 0)]
    public void AFlipScoresOnLandingAndIsLostInACrash(Key key, double seconds, string callout, int points)
    {
        const string told = "Flip lost: land on your wheels";
        using var ground = new ProvingGround(Pickup, Ramp);
        var (host, lost) = (ground.Host, 0);
        TestHost.Service<StuntScorer>().AirStuntsFailed += dropped => lost += dropped;

        host.Press(Key.Right);
        host.RunUntil(() => !ground.Vehicle.hasGroundContact);
        host.Hold(key, seconds);
        host.RunUntil(() => host.Shows(callout), withinSeconds: 0.5);
        // The callout appears in flight, but points are given only on landing.
        Assert.Equal(0, ground.Scoring.totalScore);
        var wasTold = false;
        // Polls for three seconds, as the message may come and go before the end.
        for (var step = 0; step < 30; step++, host.Run(0.1))
            wasTold |= host.Shows(told);

        // More than 2200 must be lost, so the air time goes along with the flip.
        Assert.Equal((points, points == 0, points == 0), (ground.Scoring.totalScore, lost > 2200, wasTold));
        Assert.Contains($"{points}", host.VisibleTexts());
        Assert.Equal(points > 0 ? (1, 2) : (0, 0), (Statistics.flips, Statistics.airTime.Seconds));
    }
}
