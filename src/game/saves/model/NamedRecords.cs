/// <summary>Pairs records with the rows that they belong to by name, as a profile's records of levels and campaigns.</summary>
public static class NamedRecords
{
    /// <summary>
    /// The record of each row: the one of its name, or, where it has none, the one whose name differs from the row's in one
    /// character, and names no row itself or is a second of a row's name: a damaged byte of the profile, which would otherwise
    /// hide the progress that it holds, or give it to another level. Of records of one name, a row takes the one nearest its
    /// own place, as the profile lists them in the order of the rows.
    /// </summary>
    public static T?[] Match<T>(IEnumerable<string> rowNames, IReadOnlyList<T> records, Func<T, string?> name)
        where T : class
    {
        var rows = rowNames.ToList();
        var listed = records.Select((record, place) => (Record: record, Place: place, Name: name(record) ?? "")).ToList();
        var own = new T?[rows.Count];
        var spare = listed.Where(each => !rows.Contains(each.Name)).ToList();
        for (var i = 0; i < rows.Count; i++)
        {
            var named = listed.FindAll(each => each.Name == rows[i]);
            if (named.Count == 0)
                continue;

            var nearest = named.MinBy(each => Math.Abs(each.Place - i));
            own[i] = nearest.Record;
            spare.AddRange(named.Where(each => each.Record != nearest.Record));
        }
        for (var i = 0; i < rows.Count; i++)
        {
            var wanted = rows[i];
            var near = spare.FindAll(each => own[i] is null && IsOneCharacterApart(each.Name, wanted));
            if (near.Count == 0 || near.Exists(each => each.Name != near[0].Name))
                continue;

            var nearest = near.MinBy(each => Math.Abs(each.Place - i));
            own[i] = nearest.Record;
            spare.Remove(nearest);
        }
        return own;
    }

    /// <summary>Whether two names of one length differ in one character alone, as a damaged byte leaves one.</summary>
    public static bool IsOneCharacterApart(string name, string other) =>
        name.Length == other.Length && name.Zip(other).Count(pair => pair.First != pair.Second) == 1;
}
