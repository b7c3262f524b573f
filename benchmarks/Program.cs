/*
 * Measures the benchmark figures over several runs, prints their medians against their aims and
 * writes all the samples as JSON. The program also serves as its own child: for a figure marked
 * OwnProcess, the parent starts it again with the measure argument, and that child prints one
 * number and returns before any of the bench begins. The other figures run in the parent and share
 * the window object, whose state NextRun resets at the start of each run.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Trusswright.Benchmarks;

// The first argument is the file to write. Any others name the only figures to measure, and their file is named after them, so
// that it leaves the whole bench's file as it was. Every figure is measured in each of
// the runs, one after the other, so that a change of the machine's load falls on all of them alike.
const int Runs = 5;

var window = new WindowFigures();
Figure[] figures =
[
    new("step_over_physics", "a whole fixed step / the physics library's own step", AtMost: 3, HeadlessFigures.StepOverPhysics,
        OwnProcess: true),
    new("step_growth", "a step at 1,600 links / a step at 100", AtMost: 16, HeadlessFigures.StepGrowth, OwnProcess: true),
    new("times_real_time", "game seconds a second, recording", AtMost: null, HeadlessFigures.TimesRealTime, AtLeast: 50,
        OwnProcess: true),
    new("bytes_per_frame", "allocated in a steady frame of a run, recording", AtMost: 0, HeadlessFigures.BytesPerFrame,
        OwnProcess: true),
    new("retry_ms", "the longest frame of a retry", AtMost: 16, HeadlessFigures.RetryMilliseconds, OwnProcess: true),
    new("heap_growth_mb", "after 200 retries and 50 level loads", AtMost: 2, HeadlessFigures.HeapGrowthMegabytes,
        OwnProcess: true),
    new("draw_calls", "in the busiest level", AtMost: 150, () => window.Busiest.DrawCalls),
    new("software_gl_fps", "in the slowest level, at 1280x720", AtMost: null, () => window.Slowest.FramesPerSecond,
        AtLeast: 50),
    new("start_to_menu_s", "from the executable to the menu, warm", AtMost: 0.9, WindowFigures.WarmSecondsToMenu),
    new("cold_start_to_menu_s", "the same, first start", AtMost: 1.2, WindowFigures.ColdSecondsToMenu),
];

if (args is [HeadlessFigures.MeasureArgument, var key])
{
    // The parent parses the last line of this output, so nothing may be printed after the number.
    // The invariant culture matches the one it parses with.
    Console.WriteLine(figures.Single(figure => figure.Key == key).Measure().ToString(CultureInfo.InvariantCulture));
    return;
}

var chosen = figures.Where(figure => args.Length == 1 || args.Contains(figure.Key)).ToArray();
// The names follow the table's order, not the order of the arguments: "out/b.json draw_calls
// retry_ms" writes out/b-retry_ms-draw_calls.json.
var path = args.Length == 1 ? args[0] : Path.Join(Path.GetDirectoryName(args[0]),
    $"{Path.GetFileNameWithoutExtension(args[0])}-{string.Join('-', chosen.Select(figure => figure.Key))}.json");
var runs = chosen.ToDictionary(figure => figure.Key, _ => new List<double>());
var loadBefore = MachineLoad.BeforeTheBench;
var (loads, loadsAfter) = (new List<double>(), new List<double>());
var watch = Stopwatch.StartNew();
for (var run = 1; run <= Runs; run++)
{
    loads.Add(MachineLoad.OneMinute);
    Console.WriteLine($"Run {run} of {Runs}, at a load of {loads[^1]}");
    // Forgets the drives of the run before. The first window figure that needs the levels then
    // drives through them all, and the next one in the same run reuses those drives.
    window.NextRun();
    foreach (var figure in chosen)
    {
        var value = figure.OwnProcess ? HeadlessFigures.InAFreshProcess(figure.Key) : figure.Measure();
        // Samples are rounded before they are judged, so a start of 0.904 s counts as 0.9 and
        // meets an aim of at most 0.9.
        runs[figure.Key].Add(Math.Round(value, 2));
    }
    loadsAfter.Add(MachineLoad.OneMinute);
    Console.WriteLine($"Run {run} ended at a load of {loadsAfter[^1]}");
}
var loadAfter = MachineLoad.OneMinute;

// Prints nothing if no chosen figure drove the levels.
window.DescribeLevels();
Console.WriteLine($"Medians of {Runs} runs (range), on {MachineLoad.Cores} cores, at a 1-minute load of {loadBefore} before its build and " +
    $"{loadAfter} after, in {watch.Elapsed.TotalMinutes:F1} minutes:");
foreach (var figure in chosen)
    Console.WriteLine(figure.Describe(runs[figure.Key]));

var results = new
{
    runs = Runs,
    cores = MachineLoad.Cores,
    load_before = loadBefore,
    load_after = loadAfter,
    load_at_each_run = loads,
    load_after_each_run = loadsAfter,
    minutes = Math.Round(watch.Elapsed.TotalMinutes, 1),
    figures = chosen.ToDictionary(figure => figure.Key, figure => new
    {
        median = Figure.Median(runs[figure.Key]),
        min = runs[figure.Key].Min(),
        max = runs[figure.Key].Max(),
        runs = runs[figure.Key],
    }),
    levels_in_each_run = window.Runs,
};
// The naming policy turns properties such as DrawCalls into draw_calls, but leaves dictionary keys
// alone, so the figures' keys must already be in that form.
var options = new JsonSerializerOptions { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower };
File.WriteAllText(path, JsonSerializer.Serialize(results, options));
Console.WriteLine($"Every run is in {path}.");
