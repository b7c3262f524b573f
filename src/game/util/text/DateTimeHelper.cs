using System.Globalization;

namespace Fennick;

public static class DateTimeHelper
{
    /// <summary>Such as "2020-03-07 09:05:01Z". The time is not converted: pass universal time.</summary>
    public static string ToSortableUtcStringFast(this DateTime dateTime) =>
        string.Create(CultureInfo.InvariantCulture, $"{dateTime.Year}-{dateTime:MM-dd HH:mm:ss}Z");
}
