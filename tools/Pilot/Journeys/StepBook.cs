/*
 * Turns a line of text into a call of a static method. Reflection gathers the marked methods of
 * this assembly once, keyed by verb; Journey asks Knows while reading, and Perform later looks the
 * verb up, binds the words to the parameters and invokes the method. Benchmarks call Perform
 * directly with lines of their own, so it checks the verb again.
 */
using System.Globalization;
using System.Reflection;

namespace Zerith.Pilot.Journeys;

/// <summary>
/// Makes a static method a step. It takes the <see cref="Player"/> and then one parameter for each word of the line; a last
/// parameter of type string takes all the rest.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class StepAttribute(string verb) : Attribute
{
    public string Verb => verb;
}

/// <summary>All the steps that the pilot knows.</summary>
public static class StepBook
{
    /// <summary>
    /// Only public static methods are found, and two with the same verb make ToDictionary throw.
    /// </summary>
    static readonly Dictionary<string, MethodInfo> Methods = typeof(StepBook).Assembly.GetTypes()
        .SelectMany(type => type.GetMethods(BindingFlags.Static | BindingFlags.Public))
        .Where(method => method.IsDefined(typeof(StepAttribute)))
        .ToDictionary(method => method.GetCustomAttribute<StepAttribute>()!.Verb);

    public static bool Knows(string verb) => Methods.ContainsKey(verb);

    public static void Perform(Player player, string line)
    {
        string verb = line.Split(' ')[0];
        var method = Methods.GetValueOrDefault(verb) ?? throw new JourneyException($"there is no step \"{verb}\"");
        var parameters = method.GetParameters()[1..];
        // The count leaves the last parameter the unsplit remainder: with two parameters, "a b c"
        // gives "a" and "b c".
        string[] words = line[verb.Length..].Trim()
            .Split(' ', Math.Max(parameters.Length, 1), StringSplitOptions.RemoveEmptyEntries);
        object?[] arguments = [player, .. parameters.Select((parameter, i) => Bind(parameter, words.ElementAtOrDefault(i)))];
        // Unwrapped, a JourneyException reaches Flight as itself, which then prints only its
        // message.
        method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, arguments, null);
    }

    static object? Bind(ParameterInfo parameter, string? word)
    {
        var type = parameter.ParameterType;
        // Words run out before parameters do when trailing ones are omitted, which only those with
        // defaults allow.
        if (word is null)
            return parameter.HasDefaultValue
                ? parameter.DefaultValue
                : throw new JourneyException($"the {parameter.Name} is missing");
        try
        {
            return type == typeof(Target) ? Target.Parse(word)
                : type.IsEnum ? Enum.Parse(type, word, ignoreCase: true)
                : Convert.ChangeType(word, type, CultureInfo.InvariantCulture);
        }
        catch (Exception exception) when (exception is FormatException or ArgumentException)
        {
            throw new JourneyException($"\"{word}\" will not do as the {parameter.Name}");
        }
    }
}
