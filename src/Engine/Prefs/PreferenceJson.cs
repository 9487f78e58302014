using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace FossilFriends.Engine;

/// <summary>
/// The preferences file format: <c>{"version":1,"ints":{...},"texts":{...},"floats":{...}}</c>, keys sorted,
/// indented, so that a person can read and diff it.
/// </summary>
internal static class PreferenceJson
{
    public const int Version = 1;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Keeps accents and non-Latin names readable in the file; it is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static byte[] Write(PreferenceData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", Version);
            WriteSection(writer, "ints", data.Ints, (w, v) => w.WriteNumberValue(v));
            WriteSection(writer, "texts", data.Texts, (w, v) => w.WriteStringValue(v));
            WriteSection(writer, "floats", data.Floats, WriteFloat);
            writer.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>
    /// Reads a file's bytes. Entries of the wrong type are left out and named in <paramref name="skipped"/>.
    /// Throws <see cref="InvalidDataException"/> when the content as a whole is not a preferences file.
    /// </summary>
    public static PreferenceData Read(ReadOnlyMemory<byte> bytes, List<string> skipped)
    {
        ArgumentNullException.ThrowIfNull(skipped);

        // The JSON reader passes bad UTF-8 inside strings and only fails when a key or text is read:
        // checked first, the whole file counts as damaged, so that the backup is used.
        UntrustedFile.CheckUtf8(bytes.Span);
        if (bytes.Span.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }

        if (bytes.Span.Trim(" \t\r\n"u8).IsEmpty)
        {
            throw new InvalidDataException("the file is empty");
        }

        try
        {
            using var document = JsonDocument.Parse(bytes, ReaderOptions);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException($"expected a JSON object, found {root.ValueKind}");
            }

            var data = new PreferenceData();
            ReadSection(root, "ints", data, skipped, (e, d, k) => e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var v) && d.Ints.TryAdd(k, v));
            ReadSection(root, "floats", data, skipped, (e, d, k) => TryReadFloat(e, out var v) && d.Floats.TryAdd(k, v));
            ReadSection(root, "texts", data, skipped, (e, d, k) => e.ValueKind == JsonValueKind.String && d.Texts.TryAdd(k, e.GetString()!));
            return data;
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"not valid JSON ({ex.Message})", ex);
        }
        catch (InvalidOperationException ex)
        {
            // A key or text with an escape that is not a character (a lone surrogate, "\ud800").
            throw new InvalidDataException($"a key or text is not valid Unicode ({ex.Message})", ex);
        }
    }

    private static void WriteSection<T>(Utf8JsonWriter writer, string name, Dictionary<string, T> values, Action<Utf8JsonWriter, T> write)
    {
        writer.WriteStartObject(name);
        foreach (var key in values.Keys.Order(StringComparer.Ordinal))
        {
            writer.WritePropertyName(key);
            write(writer, values[key]);
        }

        writer.WriteEndObject();
    }

    // JSON has no NaN or infinities; they go in as the names .NET parses back.
    private static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value))
        {
            writer.WriteNumberValue(value);
        }
        else
        {
            writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static bool TryReadFloat(JsonElement element, out float value)
    {
        value = 0f;
        return element.ValueKind switch
        {
            JsonValueKind.Number => element.TryGetSingle(out value) && float.IsFinite(value),
            JsonValueKind.String => element.GetString() is "NaN" or "Infinity" or "-Infinity"
                && float.TryParse(element.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out value),
            _ => false,
        };
    }

    // A key goes into one log line: control characters escaped, a very long one cut short.
    private static string ForLog(string key)
    {
        var escaped = JsonEncodedText.Encode(key, JavaScriptEncoder.UnsafeRelaxedJsonEscaping).ToString();
        return escaped.Length <= 80 ? escaped : escaped[..80] + "…";
    }

    private static void ReadSection(
        JsonElement root, string name, PreferenceData data, List<string> skipped, Func<JsonElement, PreferenceData, string, bool> tryAdd)
    {
        if (!root.TryGetProperty(name, out var section) || section.ValueKind == JsonValueKind.Null)
        {
            return;
        }

        if (section.ValueKind != JsonValueKind.Object)
        {
            skipped.Add($"\"{name}\" (not an object)");
            return;
        }

        foreach (var entry in section.EnumerateObject())
        {
            // A key already taken by another kind (a hand-edited file) is skipped too: one key, one kind.
            if (data.ContainsKey(entry.Name) || !tryAdd(entry.Value, data, entry.Name))
            {
                skipped.Add($"{name}.{ForLog(entry.Name)}");
            }
        }
    }
}
