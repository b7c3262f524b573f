/*
 * Records stunt runs over a bridge and checks that their replays look and sound like the run, can
 * be scrubbed, saved and reloaded, and leave the level as it was. The tests work through the menus
 * by way of the host that the course owns, and the test runner makes a new course for each test.
 * Picture lists what is in view at present, PictureAt moves the replay to a time first, and
 * AssertAlike holds such a list against one taken live. The live ones come from an Observer, which
 * works only while the recorder does.
 */
using Fennick.Replays;
using static Trusswright.Tests.StuntCourse;
using static Trusswright.Tests.TestHost;

namespace Trusswright.Tests;

[Trait("Tier", "Slow")]
public sealed class ReplayTests : IDisposable
{
    private readonly StuntCourse course = new();

    private TestHost host => course.Host;

    /// <summary>
    /// Only what can be heard counts, so a source that plays at zero volume is left out. A source
    /// without an AudioObject yields null, which differs from false, so it counts as well; only a
    /// category that says it is not recorded drops out.
    /// </summary>
    private static List<string> SoundsOfTheRun() =>
    [
        .. Scenes.FindAll<SoundSource>()
            .Where(source => source is { IsPlaying: true, Volume: > 0 }
                && source.Get<AudioObject>()?.category.IsRecorded != false)
            .Select(source => source.Sound!.Name),
    ];

    public void Dispose() => course.Dispose();

    [Fact]
    public void ASavedRunPlaysFromTheMenuAfterARestartAndLooksAndSoundsAsItDid()
    {
        // The observer has to be there before the drive begins, since it notes things while the
        // run is recorded. Its lists are held by this variable, so they can still be read after
        // the restart.
        var observer = new SceneObject("Observer").Add<Observer>();
        host.Click("Drive");
        host.Run(0.5);
        host.Press(Key.Right);
        // The truck must have left the ground before Up is held, so that the key turns it in the
        // air and earns the flip that is asserted below.
        host.RunUntil(() => BridgeController.WorldToPlaneCoord(Truck.Transform.Position).X > 5 && !Truck.hasGroundContact);
        host.Hold(Key.Up, 1.2);
        host.RunUntil(() => Service<Profile>().statistics.redExplosiveBarrelsDestroyed > 0, 20);
        host.Release(Key.Right);
        Truck.Require<Explosion>().Explode();
        host.Run(3);
        // Setting the result by hand ends the run; the score is read only after the recorder has
        // stopped.
        Service<Scoring>().SetFailure();
        host.RunUntil(() => Recorder.isStopped, 20);
        // A flip and a broken bridge are made sure of here, because the replay is later searched
        // for the word "flip" and the level for an unbroken bridge.
        Assert.True(Service<StuntScorer>().totalFlipsScore > 0);
        Assert.False(host.Bridge.isBridgeIntact);
        var (score, result) = (Service<Scoring>().driveModeScore, Service<Scoring>().result);
        host.AssertScreenIsTidy();
        course.SaveAs("Save Replay", "Kaboom");

        // After a restart the replay can come only from what was saved, not from the recorder's
        // memory.
        host.Restart();
        host.StartGame().Click("Replays");
        host.Click("Kaboom");
        host.AssertScreenIsTidy();
        Assert.True(host.Shows($"{score}"));
        host.Click("Watch");
        host.RunUntilLevel(LevelId);

        // Sounds and texts may last for a moment only, so they are gathered on every frame until
        // the player stops by itself.
        HashSet<string> heard = [], read = [];
        for (; Player.isPlaying; host.RunFrames())
        {
            heard.UnionWith(SoundsOfTheRun());
            read.UnionWith(host.VisibleTexts());
        }
        // Sets have no order, so both are sorted first. The comparison works both ways: a sound
        // missing from the replay fails, and so does one that the run did not have.
        Assert.Equal(observer.Heard.Order(), heard.Order());
        Assert.Contains($"{score}", read);
        Assert.Contains(read, text => text.Contains("flip", StringComparison.OrdinalIgnoreCase));
        Assert.Empty(SoundsOfTheRun());
        Assert.Contains(Picture(), sight => sight.Mesh == "vehicles/pickup");
        host.AssertScreenIsTidy();

        // Picture number n, counted from zero, is taken no earlier than n * 0.25 s. More than 40
        // of them therefore prove that at least 10 s of the run are compared.
        Assert.True(observer.Pictures.Count > 40);
        foreach (var (time, live) in observer.Pictures)
            AssertAlike(live, PictureAt(time), time);

        // Saving a replay that was itself loaded must carry over the score and result of the run,
        // so both entries have to agree.
        course.SaveAs("Save Replay", "Copy");
        Assert.All(StuntCourse.Level.replaySavegames, each => Assert.Equal((score, result), (each.score, each.scoringResult)));
        host.Tap(Key.Escape);
        host.RunUntilMainMenu();
        host.WaitForControl("Copy");
        Assert.Equal(LevelState.Build, host.OpenLevel(LevelId).LevelState);
        // The run broke the bridge, yet the level must open with both links as they were built.
        Assert.Equal(2, host.Bridge.Links.Count);
    }

    [Fact]
    public void ScrubbingGivesOnePictureFromEitherSideAndPlayStartsOverAtTheEnd()
    {
        course.DriveBriefly();
        host.Click("Replay");
        // The time is first reached from an earlier one, and further down from the end. Both ways
        // must give the same picture, particles included.
        host.Slide("Timeline", 0.1f);
        host.Slide("Timeline", 0.85f);
        var (time, forward) = (Player.time, Picture());
        Assert.Equal(0.85f * Player.duration, time, 0.02f);
        Assert.Contains(forward, sight => sight.Mesh == Sight.Particle);
        Assert.True(Player.isPaused && host.Shows("0:02"));

        host.Slide("Timeline", 1);
        // The end must look different, or finding the same picture again after going back would
        // prove nothing.
        Assert.NotEqual(forward, Picture());
        Assert.Equal(forward, PictureAt(time));
        host.Run(2);
        Assert.Equal(forward, Picture());

        // The handler is added before playback starts. The remaining 15 per cent run out within
        // the 2 s, and the end must be announced once, with the time resting exactly on the
        // duration.
        var ends = 0;
        Player.EndReached += () => ends++;
        host.Tap(Key.Space);
        host.Run(2);
        Assert.Equal((1, Player.duration), (ends, Player.time));
        host.Click("Play or Pause");
        host.Run(0.5);
        // Half a second after Play was clicked at the end, a time below 0.6 s shows that playback
        // began again from zero.
        Assert.True(Player is { isPlaying: true, time: < 0.6f });

        // Opening the save window must halt the replay. The first 0.2 s let that take effect;
        // after them the time must stand still and nothing may sound.
        host.Click("Save Replay");
        host.Run(0.2);
        time = Player.time;
        host.Run(1);
        Assert.Equal(time, Player.time);
        Assert.Empty(SoundsOfTheRun());
    }

    [Fact]
    public void WhereverTheReplayIsScrubbedTheScoreKeepsClearOfItsTrophy()
    {
        course.DriveBriefly(seconds: 6);
        host.Click("Replay");
        var trophyPlaces = new HashSet<float>();
        for (var at = 0f; at <= 1; at += 0.01f)
        {
            host.Slide("Timeline", at);
            // Other objects may also be named Score, so only active ones with an Icon child are
            // taken.
            var scores = Scenes.FindAll<UIRect>().Where(rect => rect.SceneObject is { Name: "Score", IsActiveInHierarchy: true }
                && rect.Transform.Find("Icon") is not null).ToList();
            Assert.NotEmpty(scores);
            foreach (var score in scores)
            {
                var trophy = UIRect.ScreenAreaAt(score.Transform.Find("Icon")!);
                // Rounding to whole pixels keeps tiny differences in layout from counting as a
                // second place.
                trophyPlaces.Add(MathF.Round(trophy.Min.X));
                var value = score.Transform.Find("Value")!.SceneObject.Require<Label>();
                // This is the area of the text itself, so the check follows the digits as the
                // number grows.
                var digits = UIRect.ToScreen(value.TextArea, value.Transform);
                Assert.True(trophy.Max.X <= digits.Min.X, $"At {at:0.00}, \"{value.Text}\" begins under the trophy.");
            }
        }

        // Between two samples the places are blended and the text is not: a trophy that moves with the text can cover it.
        Assert.Single(trophyPlaces);
    }

    [Fact]
    public void AfterAReplayBuildingAndDrivingAreAsTheyWere()
    {
        var built = Picture();
        course.DriveBriefly();
        var reached = Truck.Transform.Position;
        host.Click("Replay");
        host.Run(1);
        host.Click("Back");
        host.Run(0.5);
        // This hold has to cover the same ground as DriveBriefly did, because the place reached is
        // compared with the earlier one.
        host.Hold(Key.Right, 2.5);
        Assert.Equal(reached.X, Truck.Transform.Position.X, 0.2f);

        host.Click("Replay");
        host.Run(3);
        host.Click("Build");
        host.Run(1);
        Assert.Equal(built.Select(sight => sight.Mesh), Picture().Select(sight => sight.Mesh));
        Assert.Equal(built.Find(IsCrate).Place.X, Picture().Find(IsCrate).Place.X, 0.05f);
        Assert.All(Scenes.FindAllByTag("HideInSimulation"), aid => Assert.True(aid.Require<Renderer>().IsLive));

        // One more link on top of the two that the level opens with makes the three expected after
        // reopening, so building works again and is kept.
        host.DragLink((34, 0), (36, 2));
        host.LeaveLevel();
        Assert.Equal(3, host.OpenLevel(LevelId).Bridge.Links.Count);

        static bool IsCrate(Sight sight) => sight.Mesh == "props/crate";
    }

    [Fact]
    public void AReplayIsSavedWithItsOwnScoreAndCanBeWatchedFromEveryScreen()
    {
        course.DriveBriefly();
        var score = Service<Scoring>().driveModeScore;
        Assert.True(score > 0);
        // A retry has begun by the time the replay is saved, but the entry must hold the score of
        // the drive that was recorded.
        host.Click("Retry");
        host.Run(0.5);
        host.Click("Replay");
        course.SaveAs("Save Replay", "Long");
        var duration = Player.duration;

        host.Click("Back");
        host.Run(0.5);
        host.Hold(Key.Right, 0.3);
        Service<Scoring>().SetFailure();
        host.RunUntil(() => host.LevelState == LevelState.LevelFinish);
        host.Click("Card/Actions/Replay");
        Watch("Long", LevelState.LevelFinishReplay);
        host.Click("Back");
        course.SaveAs("Card/Actions/Save Replay", "Short");
        // The entries are in the order of saving. The first run was never decided; the second was
        // failed by hand before it scored.
        Assert.Equal([(score, ScoringResult.Undecided), (0, ScoringResult.Failure)],
            StuntCourse.Level.replaySavegames.Select(each => (each.score, each.scoringResult)));

        host.Click("Build");
        Watch("Long", LevelState.Replay);
        host.Click("Back");
        host.WaitForControl("Simulate");
        Assert.Equal(LevelState.Build, host.LevelState);

        // Comparing the duration with that of the long replay shows that the chosen one was
        // loaded, and not the run driven last.
        void Watch(string name, LevelState state)
        {
            host.Click("Saved Replays");
            host.Click(name);
            host.Click("Watch");
            host.Run(0.5);
            Assert.Equal((state, duration, true), (host.LevelState, Player.duration, Player.isPlaying));
        }
    }

    [Fact]
    public void ADamagedReplayChangesNothingInTheLevelAndLeadsBackToTheMenu()
    {
        // Three bytes are no replay, but the entry is listed like any other, so the trouble shows
        // only on watching it: first from within the level, then from the menu after a restart.
        var broken = StuntCourse.Level.CreateReplaySavegame("Broken", 0, default);
        Service<ReplaySavegameStorage>().Add(broken, [1, 2, 3]);
        var notLoaded = Service<Localizer>().Text("LC_SaveTrouble_NotLoaded");
        host.Click("Saved Replays");
        host.Click("Broken");
        host.Click("Watch");
        // The notice names the file, which stays for the player to find.
        Assert.Equal($"{notLoaded}\n{broken.FilePath}", host.ClickGuiStartingWith(notLoaded));
        Assert.Equal(LevelState.Build, host.LevelState);
        host.Click("Close");

        host.LeaveLevel();
        host.Restart();
        host.StartGame().Click("Replays");
        host.Click("Broken");
        host.Click("Watch");
        host.ClickGuiStartingWith(notLoaded);
        host.RunUntilMainMenu();
        host.WaitForControl("Broken");
        Assert.Equal(LevelState.Build, host.OpenLevel(LevelId).LevelState);
        host.ExpectError("Could not convert the replay");
    }

    /// <summary>
    /// Leaves the player paused at that time, which callers rely on when they look again later.
    /// </summary>
    private static List<Sight> PictureAt(float time)
    {
        Player.time = time;
        Player.Pause();
        return Picture();
    }

    /// <summary>
    /// Solid things must have the same meshes in the same order, and each live one needs a copy of
    /// equal mesh and material close by. Particles are compared by number alone: with 60 sights in
    /// the live picture, their counts may differ by 4 + 6 = 10.
    /// </summary>
    private static void AssertAlike(List<Sight> live, List<Sight> replayed, float time)
    {
        var (solids, copies) = (live.FindAll(IsSolid), replayed.FindAll(IsSolid));
        Assert.Equal(solids.Select(sight => sight.Mesh), copies.Select(sight => sight.Mesh));
        Assert.All(solids, sight => Assert.True(
            copies.Exists(copy => (copy.Mesh, copy.Material) == (sight.Mesh, sight.Material)
                && Vector3.Distance(copy.Place, sight.Place) < SlackOf(sight)
                && MathF.Abs(copy.Look - sight.Look) < 0.1f),
            $"At {time} s, nothing is like {sight}: {string.Join(", ", copies.Where(copy => copy.Mesh == sight.Mesh))}"));
        Assert.Equal(live.Count - solids.Count, replayed.Count - copies.Count, tolerance: 4 + live.Count / 10f);

        // In world units. Parts that are knocked off change their course between two keys.
        static float SlackOf(Sight sight) => sight.Mesh == "vehicles/pickup" ? 0.06f : 0.2f;

        static bool IsSolid(Sight sight) => sight.Mesh != Sight.Particle;
    }

    /// <summary>Notes what is heard of a run, and what is seen at some of the moments that are sampled.</summary>
    private sealed class Observer : Behaviour
    {
        public List<(float Time, List<Sight> Picture)> Pictures { get; } = [];

        public HashSet<string> Heard { get; } = [];

        protected internal override void OnLateUpdate()
        {
            if (!Recorder.isRecording)
                return;

            Heard.UnionWith(SoundsOfTheRun());
            var time = Service<RecorderSampler>().time;
            // A picture is due every quarter of a second, but waits for a frame on which the first
            // track got a key, so that it is compared with a recorded pose and not a blended one.
            // With three pictures taken, the next comes at the first such frame from 0.75 s on.
            if (time >= Pictures.Count * 0.25f && ((FennickReplay)Recorder.GetReplay()).sceneObjectTracks[0].lastKey == time)
                Pictures.Add((time, Picture()));
        }
    }
}
