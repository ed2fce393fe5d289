/*
 * Feeds damaged copies of the shipped level files to LevelCatalog.Parse and checks that it copes
 * with each. Parse must either return null and log exactly one error naming the file, or return a
 * level that AssertSound can walk without finding a forbidden null or a non-finite number. An
 * exception from Parse also fails the test.
 */
using System.Collections;
using System.Reflection;
using CsCheck;
using IronAlley.Content;
using IronAlley.TestSupport;

namespace IronAlley.ContentTests.Levels;

public class LevelCatalogFuzzTests
{
    /// <summary>
    /// Tells whether a reference-typed property was declared nullable, which its runtime type alone
    /// does not show.
    /// </summary>
    private static readonly NullabilityInfoContext Nullability = new();

    private static IEnumerable<string> ShippedFiles()
    {
        var assembly = typeof(LevelCatalog).Assembly;
        // Resource names are put in ordinal order, so the list of inputs does not depend on the
        // order in the assembly or on the culture.
        foreach (var name in assembly.GetManifestResourceNames().Where(name => name.EndsWith(".json", StringComparison.Ordinal)).Order(StringComparer.Ordinal))
        {
            using var reader = new StreamReader(assembly.GetManifestResourceStream(name)!);
            yield return reader.ReadToEnd();
        }
    }

    [Fact]
    public void Parse_DamagedShippedLevels_RefusesOrAcceptsOnlyWhatIsSound()
    {
        // Builds one generator of damaged texts for each shipped file and draws from all of them,
        // so a new level file joins in by itself.
        var damaged = Gen.OneOf([.. ShippedFiles().Select(JsonMutations.Of)]);

        Fuzzing.Check(damaged, json =>
        {
            var log = new CaptureLogSink();

            var level = LevelCatalog.Parse("fuzz.json", json, new Logger([log]));

            if (level is null)
                Assert.StartsWith("Level file fuzz.json", Assert.Single(log.MessagesAt(LogLevel.Error)), StringComparison.Ordinal);
            else
                AssertSound(level, "level");
        }, iterationsInSuite: 3000);
    }

    /// <summary>No null where the record does not allow one, and no number that is not finite, anywhere in it.</summary>
    private static void AssertSound(object value, string path)
    {
        // Walks public properties recursively and extends the path as it goes, so a failure reads
        // like level.Waves[0].Name. The objects must form a tree, as a cycle would never end.
        foreach (var property in value.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            var member = property.GetValue(value);
            var memberPath = $"{path}.{property.Name}";
            if (member is null)
            {
                // A null is accepted only where the property is annotated as nullable, and there
                // is nothing below it to walk.
                Assert.True(Nullability.Create(property).ReadState == NullabilityState.Nullable, $"{memberPath} is null");
                continue;
            }
            switch (member)
            {
                case float number:
                    Assert.True(float.IsFinite(number), $"{memberPath} is {number}");
                    break;
                // This case has to stand before IEnumerable, because a string is also a sequence
                // of characters and would be walked one by one.
                case string or int or bool:
                    break;
                case IEnumerable list:
                    var i = 0;
                    foreach (var element in list)
                    {
                        Assert.True(element is not null, $"{memberPath}[{i}] is null");
                        // The index goes up only here, after the null check above has used it for
                        // the same element.
                        AssertSound(element, $"{memberPath}[{i++}]");
                    }
                    break;
                default:
                    // Anything else is treated as a nested record. A double would end up here
                    // unchecked, so a member of that type needs its own case.
                    AssertSound(member, memberPath);
                    break;
            }
        }
    }
}
