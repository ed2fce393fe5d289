using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace IronAlley;

/// <summary>
/// JSON of plain records with public fields and properties, pretty-printed. One set of options
/// for the whole game, so that text written and text read (and any digest over it) agree.
/// </summary>
public static class Json
{
    public static JsonSerializerOptions Options { get; } = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        IndentSize = 4,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <exception cref="JsonException">The text is not JSON of that shape.</exception>
    public static T? Deserialize<T>(string text) => JsonSerializer.Deserialize<T>(text, Options);

    /// <summary>
    /// Overwrite-mode reading: members present in <paramref name="text"/> replace the target's fields
    /// and properties of the same name, missing ones keep their values, unknown ones are ignored.
    /// </summary>
    /// <exception cref="JsonException">The text is not a JSON object, or a member does not fit its field.</exception>
    public static void Populate(string text, object target)
    {
        using var document = JsonDocument.Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException($"Expected a JSON object to read into {target.GetType().Name}.");

        var type = target.GetType();
        foreach (var member in document.RootElement.EnumerateObject())
        {
            switch (FindMember(type, member.Name))
            {
                case FieldInfo field when !field.IsInitOnly:
                    field.SetValue(target, ReadMember(member, field.FieldType));
                    break;
                case PropertyInfo property when property.SetMethod is { IsPublic: true }:
                    property.SetValue(target, ReadMember(member, property.PropertyType));
                    break;
            }
        }
    }

    private static object? ReadMember(JsonProperty member, Type type)
    {
        try
        {
            return member.Value.Deserialize(type, Options);
        }
        catch (JsonException e)
        {
            // The serializer's own path starts at the member's value; the member's name is what a reader needs.
            throw new JsonException($"\"{member.Name}\" does not fit: {e.Message}", e);
        }
    }

    private static MemberInfo? FindMember(Type type, string name) =>
        (MemberInfo?)type.GetField(name, BindingFlags.Instance | BindingFlags.Public)
        ?? type.GetProperty(name, BindingFlags.Instance | BindingFlags.Public);
}
