using System.Globalization;
using System.Text.Json;
using Trusswright.Benchmarks;

// The first argument is the file to write. Any others name the only figures to measure.
if (args is [HeadlessFigures.FirstRetriesArgument])
{
    Console.WriteLine(HeadlessFigures.FirstRetries().ToString(CultureInfo.InvariantCulture));
    return;
}

var window = new Lazy<WindowFigures>();
Figure[] figures =
[
    new("step_over_physics", "a whole fixed step / the physics library's own step", AtMost: 3, HeadlessFigures.StepOverPhysics),
    new("step_growth", "a step at 1,600 links / a step at 100", AtMost: 16, HeadlessFigures.StepGrowth),
    new("times_real_time", "game seconds a second, recording", AtMost: null, HeadlessFigures.TimesRealTime, AtLeast: 50),
    new("bytes_per_frame", "allocated in a steady frame of a run, recording", AtMost: 0, HeadlessFigures.BytesPerFrame),
    new("retry_ms", "the longest frame of a retry", AtMost: 16, HeadlessFigures.RetryMilliseconds),
    new("heap_growth_mb", "after 200 retries and 50 level loads", AtMost: 2, HeadlessFigures.HeapGrowthMegabytes),
    new("draw_calls", "in the busiest level", AtMost: 150, () => window.Value.Busiest.DrawCalls),
    new("software_gl_fps", "in the slowest level, at 1280x720", AtMost: null, () => window.Value.Slowest.FramesPerSecond,
        AtLeast: 50),
    new("start_to_menu_s", "from the executable to the menu, warm", AtMost: 0.9, WindowFigures.WarmSecondsToMenu),
    new("cold_start_to_menu_s", "the same, first start", AtMost: 1.2, WindowFigures.ColdSecondsToMenu),
];

var results = new OrderedDictionary<string, double>();
foreach (var figure in figures.Where(figure => args.Length == 1 || args.Contains(figure.Key)))
{
    var value = results[figure.Key] = Math.Round(figure.Measure(), 2);
    Console.WriteLine(figure.Describe(value));
}
File.WriteAllText(args[0], JsonSerializer.Serialize(results, new JsonSerializerOptions { WriteIndented = true }));
