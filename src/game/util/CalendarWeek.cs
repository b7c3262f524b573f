using System.Globalization;

/// <summary>A week by ISO 8601: it starts on Monday, and belongs to the year that has its Thursday.</summary>
public sealed record CalendarWeek(int Year, int Week)
{
    public static CalendarWeek GetGermanCalendarWeek(DateTime date) => new(ISOWeek.GetYear(date), ISOWeek.GetWeekOfYear(date));

    /// <summary>Today's week, such as "2025_01".</summary>
    public static string GetCalendarWeekString() => GetGermanCalendarWeek(DateTime.Now).ToString();

    public override string ToString() => $"{Year}_{Week:00}";
}
