/*
 * Checks ContactTracker, which compares the pairs of each update with those of the update before
 * and reports what began, stayed or ended. The scenarios are small text scripts: the test splits
 * each step into words, calls Update, EndAllFor or Clear, and compares the events as text through
 * Describe. One tracker serves a whole scenario, so the events expected of a step depend on the
 * steps before it. A separate test checks the active keys and how a key gives back its two ids.
 */
using HarpoonArena.Engine.Physics.Contacts;

namespace HarpoonArena.Engine.Tests.Physics;

public class ContactTrackerTests
{
    /// <summary>
    /// Each step is "update a-b c-d ..." (this step's overlapping pairs, in any order),
    /// "end ID" (the collider was hidden or destroyed) or "clear", with the events it must give.
    /// </summary>
    private static readonly Dictionary<string, (string Step, string Events)[]> Scenarios = new()
    {
        ["begin, stay and end, in key order"] =
        [
            ("update 3-4 2-1", "Begin 1-2, Begin 3-4"),
            ("update 5-6 1-2 2-1", "Stay 1-2, End 3-4, Begin 5-6"),
            ("update 6-5 1-2", "Stay 1-2, Stay 5-6"),
            ("update", "End 1-2, End 5-6"),
            ("update", ""),
        ],
        ["ordered by the lower id, then the higher"] =
        [
            ("update 2-3 10-1 1-4", "Begin 1-4, Begin 1-10, Begin 2-3"),
            ("update 1-10", "End 1-4, Stay 1-10, End 2-3"),
        ],
        ["ending every contact of one collider"] =
        [
            ("update 1-2 2-7 3-4", "Begin 1-2, Begin 2-7, Begin 3-4"),
            ("end 2", "End 1-2, End 2-7"),
            ("end 2", ""),
            ("update 3-4", "Stay 3-4"),
            ("update 1-2 3-4", "Begin 1-2, Stay 3-4"),
        ],
        ["clear forgets without events"] =
        [
            ("update 1-2", "Begin 1-2"),
            ("clear", ""),
            ("update 1-2", "Begin 1-2"),
        ],
    };

    /// <summary>
    /// Only the names are passed as test data; the steps are looked up by name when the test runs.
    /// </summary>
    public static TheoryData<string> ScenarioNames => new(Scenarios.Keys);

    [Theory]
    [MemberData(nameof(ScenarioNames))]
    public void Steps_give_the_expected_events(string name)
    {
        var tracker = new ContactTracker();
        var events = new ContactEventList(4);

        foreach ((string step, string expected) in Scenarios[name])
        {
            // Cleared before each step, so the text covers that step alone.
            events.Clear();
            string[] words = step.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            switch (words[0])
            {
                case "update":
                    // A bare "update" has no further words and passes an empty array, which ends
                    // the contacts still active.
                    tracker.Update(words.Skip(1).Select(ParseKey).ToArray(), events);
                    break;
                case "end":
                    tracker.EndAllFor(int.Parse(words[1]), events);
                    break;
                // Any word other than "update" or "end" lands here, so a misspelt step would clear
                // the tracker.
                default:
                    tracker.Clear();
                    break;
            }

            Assert.Equal(expected, Describe(events));
        }
    }

    [Fact]
    public void Active_keys_follow_the_last_update()
    {
        var tracker = new ContactTracker();
        var events = new ContactEventList();

        tracker.Update([ContactKey.Of(9, 3), ContactKey.Of(1, 2), ContactKey.Of(2, 1)], events);

        // Three keys go in and two come out: 1-2 and 2-1 are the same key, and the result is
        // sorted although 9-3 came first.
        Assert.Equal(new[] { ContactKey.Of(1, 2), ContactKey.Of(3, 9) }, tracker.ActiveKeys.ToArray());
        Assert.Equal(3, ContactKey.LowerId(ContactKey.Of(9, 3)));
        Assert.Equal(9, ContactKey.HigherId(ContactKey.Of(9, 3)));
    }

    /// <summary>
    /// Writes events in list order, such as "Begin 1-2, End 3-4", and gives an empty text for no
    /// events. ContactPassTests uses it too, so a change of format affects both classes.
    /// </summary>
    internal static string Describe(ContactEventList events) =>
        string.Join(", ", events.AsSpan().ToArray().Select(e => $"{e.Kind} {e.IdA}-{e.IdB}"));

    /// <summary>
    /// Splits at the hyphen, so ids in the scripts cannot be negative. ContactKey.Of puts the two
    /// ids in order.
    /// </summary>
    private static ulong ParseKey(string pair)
    {
        string[] ids = pair.Split('-');
        return ContactKey.Of(int.Parse(ids[0]), int.Parse(ids[1]));
    }
}
