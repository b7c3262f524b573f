/*
 * Compares the callbacks registered on the level state machine with a listing kept beside the
 * tests. Listing prints each transition with its callbacks, Runs folds equal neighbours into one
 * line, and Changes picks the differing sections for the failure message. Sections are told apart
 * by blank lines, so Listing and Changes must agree on that layout.
 */
using System.Text;

namespace Trusswright.Tests;

/// <summary>What a level runs on each transition, in order. A change of that order is a change of Transitions.txt.</summary>
public sealed class TransitionOrderTests
{
    private static readonly string Listed = Path.Combine(Sources.Root, "tests", "game", "levels", "Transitions.txt");

    /// <summary>
    /// Maps each order value to its field name. The fields must be static ints with distinct
    /// values, since a second name for the same value makes ToDictionary throw and fails the whole
    /// class.
    /// </summary>
    private static readonly Dictionary<int, string> OrderNames = typeof(TransitionOrder)
        .GetFields().ToDictionary(field => (int)field.GetValue(null)!, field => field.Name);

    [Fact]
    public void AShippedLevelRegistersWhatTransitionsTxtLists()
    {
        using var host = new TestHost().OpenLevel("Harbour1");

        var listing = Listing(TestHost.Service<LevelStateMachine>());

        // Written before the comparison, so that the file is there to be copied when the assertion
        // fails.
        var written = Path.Combine(Sources.Root, "artifacts", "Transitions.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(written)!);
        File.WriteAllText(written, listing);
        var listed = File.ReadAllText(Listed);
        // The whole text must match, line ends included, and Listing writes bare \n.
        Assert.True(listing == listed, $"The transitions have changed, in these lines:\n{Changes(listed, listing)}\n"
            + $"If that is meant, copy {written} over {Listed}.");
    }

    /// <summary>Each transition, then its registrations by order and callback; a callback of several instances once.</summary>
    private static string Listing(LevelStateMachine machine)
    {
        var text = new StringBuilder("# What Harbour1 runs on each transition, in order: tests/game/levels/TransitionOrderTests.cs\n");
        foreach (var transition in LevelStateMachine.transitions)
        {
            // The leading break leaves an empty line before each transition, which is where
            // Changes splits.
            text.Append($"\n{transition.from} -> {transition.to}\n");
            // An order without a name is printed as its number.
            var callbacks = machine.ActionsOf(transition)
                .Select(each => $"  {OrderNames.GetValueOrDefault(each.order, $"{each.order}"),-14}{each.action.Method.DeclaringType!.Name}.{each.action.Method.Name}");
            foreach (var run in Runs(callbacks))
                text.Append(run.Count == 1 ? $"{run.Line}\n" : $"{run.Line} x{run.Count}\n");
        }
        return text.ToString();
    }

    /// <summary>Each transition whose registrations differ, as listed and as found.</summary>
    private static string Changes(string listed, string found)
    {
        var before = Sections(listed);
        // Sections are compared whole and paired by their first line. A transition that the
        // listing lacks finds no partner, and its listed part stays blank.
        var changed = Sections(found).Where(section => !before.Contains(section))
            .Select(section => $"found:\n{section}\nlisted:\n{before.Find(each => each.Split('\n')[0] == section.Split('\n')[0])}");
        return string.Join("\n\n", changed);

        static List<string> Sections(string text) => [.. text.Split("\n\n").Select(section => section.Trim())];
    }

    /// <summary>
    /// Merges only neighbours, so the order survives: A, A, B, A becomes A twice, B once, A once.
    /// Empty input yields nothing.
    /// </summary>
    private static IEnumerable<(string Line, int Count)> Runs(IEnumerable<string> lines)
    {
        (string Line, int Count)? run = null;
        foreach (var line in lines)
        {
            if (run?.Line == line)
            {
                run = (line, run.Value.Count + 1);
                continue;
            }
            if (run is { } done)
                yield return done;
            run = (line, 1);
        }
        // The loop yields a run only when a different line follows, so the last one is left for
        // here.
        if (run is { } last)
            yield return last;
    }
}
