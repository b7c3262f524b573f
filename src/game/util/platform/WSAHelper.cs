using System.Reflection;
using System.Text;

namespace Fennick.WSA;

/// <summary>
/// Attributes and streams for code shared with platforms that have their own kind. Here they are the ordinary ones.
/// </summary>
public static class WSAHelper
{
    public static T? GetCustomAttribute<T>(Type type) where T : class =>
        type.GetCustomAttributes(inherit: false).OfType<T>().FirstOrDefault();

    /// <param name="info">A member or a parameter.</param>
    public static object[] GetCustomAttributes(ICustomAttributeProvider info, Type attributeType, bool inherit) =>
        info.GetCustomAttributes(attributeType, inherit);

    public static Stream stringToStream(string input) => new MemoryStream(Encoding.UTF8.GetBytes(input));

    public static bool IsEnum(Type type) => type.IsEnum;
}
