/*
 * Calls, by reflection, the methods of an object's behaviours whose name equals a message. Send
 * goes through the components in order, takes the receivers of each behaviour's runtime type from
 * a cache shared by all threads, and hands them one by one to Deliver, which fits the argument to
 * the parameter. A wrong argument type or an exception thrown by a receiver is logged, and the
 * remaining receivers still get their call.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace IronAlley;

/// <summary>Delivers named object messages; the methods of each type are looked up once.</summary>
internal static class MessageDispatcher
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// An empty result is cached too, so a type that ignores a message is searched no further.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type Type, string Message), Receiver[]> Receivers = new();
    private static readonly ConcurrentDictionary<Type, object?> BoxedDefaults = new();

    /// <summary>
    /// Starts as null on each thread, so RentArguments creates it there on first use.
    /// </summary>
    [ThreadStatic] private static Stack<object?[]>? spareArguments;

    public static void Send(SceneObject target, string message, object? argument)
    {
        var components = target.Components;
        // Receivers may add components; those do not hear this message.
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            if (components[i] is not Behaviour behaviour)
                continue;
            foreach (var receiver in ReceiversOf(behaviour.GetType(), message))
                Deliver(behaviour, receiver, message, argument);
        }
    }

    /// <summary>A method that hears a message, with its one parameter's type looked up once (null for none).</summary>
    private readonly record struct Receiver(MethodInfo Method, Type? ParameterType);

    private static Receiver[] ReceiversOf(Type type, string message) =>
        Receivers.GetOrAdd((type, message), static key => FindReceivers(key.Type, key.Message));

    /// <summary>Every method of that name with at most one parameter; an override counts once.</summary>
    private static Receiver[] FindReceivers(Type type, string message)
    {
        var found = new List<MethodInfo>();
        // Goes from the most derived type down, level by level, because reflection on a derived
        // type leaves out the private methods of its bases. Behaviour's own methods are never
        // receivers.
        for (var level = type; level is not null && level != typeof(Behaviour); level = level.BaseType)
        {
            foreach (var method in level.GetMethods(Declared))
            {
                if (method.Name != message || method.GetParameters().Length > 1 || method.IsGenericMethodDefinition)
                    continue;
                var definition = method.GetBaseDefinition();
                // An override shares its base definition with the method it overrides, and a
                // hiding method has the same parameters, so only the most derived one stays.
                // Overloads such as Hit() and Hit(int) differ in both and are both called.
                if (!found.Exists(chosen => chosen.GetBaseDefinition() == definition || SameParameters(chosen, method)))
                    found.Add(method);
            }
        }
        return [.. found.Select(static method => new Receiver(method, method.GetParameters() is [var only] ? only.ParameterType : null))];
    }

    private static bool SameParameters(MethodInfo a, MethodInfo b) =>
        a.GetParameters().Select(p => p.ParameterType).SequenceEqual(b.GetParameters().Select(p => p.ParameterType));

    private static void Deliver(Behaviour behaviour, Receiver receiver, string message, object? argument)
    {
        var method = receiver.Method;
        if (receiver.ParameterType is not { } type)
        {
            Invoke(behaviour, method, message, arguments: null);
            return;
        }

        if (argument is null)
        {
            // A null message argument reaches an int parameter as 0.
            argument = type.IsValueType ? DefaultOf(type) : null;
        }
        else if (!type.IsInstanceOfType(argument))
        {
            // The match is by type, without numeric conversion: a boxed int is refused for a float
            // parameter.
            behaviour.SceneObject.Engine.Log.Error(
                $"Message {message} to {behaviour.GetType().Name} on '{behaviour.SceneObject.Name}' carries {argument.GetType().Name}, but the method takes {type.Name}.");
            return;
        }

        // Messages fire from animation events every few frames: their argument arrays are reused.
        var arguments = RentArguments();
        arguments[0] = argument;
        try
        {
            Invoke(behaviour, method, message, arguments);
        }
        finally
        {
            // Cleared so that the spare array doesn't keep the argument alive, and only then given
            // back, even when the call throws.
            arguments[0] = null;
            spareArguments!.Push(arguments);
        }
    }

    private static void Invoke(Behaviour receiver, MethodInfo method, string message, object?[]? arguments)
    {
        try
        {
            method.Invoke(receiver, arguments);
        }
        catch (TargetInvocationException e)
        {
            // Reflection wraps what the receiver threw, so the inner exception is the one worth
            // logging.
            receiver.SceneObject.Engine.Log.Error($"Message {message} to {receiver.GetType().Name} on '{receiver.SceneObject.Name}' failed: {e.InnerException}");
        }
    }

    /// <summary>A receiver may send messages itself, so each delivery takes its own array.</summary>
    private static object?[] RentArguments()
    {
        spareArguments ??= new Stack<object?[]>();
        return spareArguments.Count > 0 ? spareArguments.Pop() : new object?[1];
    }

    private static object? DefaultOf(Type valueType) => BoxedDefaults.GetOrAdd(valueType, static t => Activator.CreateInstance(t));
}
