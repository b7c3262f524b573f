/*
 * Fetches text from disk or an address, and converts between XML text and objects. ReadXmlFile is
 * an iterator, so nothing happens until its caller steps it: an address yields its request once, a
 * local file is read without a pause, and both end in the callbacks. The conversions are separate
 * calls that work on text in memory.
 */
using System.Text;
using System.Xml;
using System.Xml.Serialization;

namespace Fennick;

public static class XmlFileReader
{
    /// <summary>
    /// A routine that reads a local file or an address. <paramref name="OnFileRead"/> gets the empty text after a failure.
    /// </summary>
    public static IEnumerator ReadXmlFile(string file, Action<string>? OnFileRead, Action? OnFileNotFound = null)
    {
        string? text;
        if (file.Contains("://"))
        {
            var request = WebRequest.Get(file);
            yield return request;
            text = request.Error is null ? request.Text : null;
            if (request.Error is { } error)
                Log.Error(error);
        }
        else
        {
            text = TryReadLocalFile(file);
        }

        if (text is null)
            OnFileNotFound?.Invoke();
        // After a failure both callbacks run, OnFileNotFound first.
        OnFileRead?.Invoke(text ?? "");
    }

    /// <summary>Logs a failure and gives null for it.</summary>
    public static T? DeserializeXmlStringStream<T>(string text) where T : class
    {
        try
        {
            using var reader = XmlReader.Create(new StringReader(text));
            // Text without a root element, such as the empty one, throws here and so ends as null.
            return (T?)new XmlSerializer(typeof(T)).Deserialize(reader);
        }
        catch (FileNotFoundException)
        {
            Log.Error("Level-File not found");
        }
        catch (Exception exception)
        {
            Log.Error("ERROR LOADING LEVEL:");
            Log.Error(exception.ToString());
        }
        return null;
    }

    public static string SerializeObjectToXmlString<T>(T value) where T : notnull
    {
        using var writer = new StringWriter();
        // The value's own type counts, not T, so a derived object held as its base is written as
        // what it is.
        new XmlSerializer(value.GetType()).Serialize(writer, value);
        return writer.ToString();
    }

    public static Encoding GetEncoding() => new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// Null stands for a bad path or a file failure; other exceptions pass to the caller.
    /// </summary>
    private static string? TryReadLocalFile(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is ArgumentException || exception.IsFileFailure())
        {
            return null;
        }
    }
}
