using System.Collections.Concurrent;
using System.Reflection;

namespace Strikeline.Platform;

/// <summary>Finds a component's method by name for messages and scheduled calls, cached per type.</summary>
internal static class MessageDispatch
{
    private const BindingFlags Any = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    public static MethodInfo? Find(Type type, string name) => Methods.GetOrAdd((type, name), static key => Lookup(key.Item1, key.Item2));

    private static MethodInfo? Lookup(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Any | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetParameters().Length <= 1) return m;
        }
        return null;
    }

    /// <summary>
    /// Calls the method whose parameters fit <paramref name="arguments"/> (trailing optional
    /// parameters may be left out); a missing receiver is not an error.
    /// </summary>
    public static void SendMany(Component target, string name, object?[] arguments)
    {
        for (var t = target.GetType(); t is not null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(Any | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name) continue;
                var ps = m.GetParameters();
                if (ps.Length < arguments.Length) continue;
                bool fits = true;
                for (int i = arguments.Length; i < ps.Length; i++) fits &= ps[i].HasDefaultValue;
                if (!fits) continue;
                var call = new object?[ps.Length];
                for (int i = 0; i < ps.Length; i++) call[i] = i < arguments.Length ? ConvertArgument(arguments[i], ps[i].ParameterType) : ps[i].DefaultValue;
                m.Invoke(target, call);
                return;
            }
    }

    /// <summary>Calls the method when the component has one; a missing receiver is not an error.</summary>
    public static void Send(Component target, string name, object? argument)
    {
        var m = Find(target.GetType(), name);
        if (m is null) return;
        var ps = m.GetParameters();
        m.Invoke(target, ps.Length == 0 ? null : new[] { ConvertArgument(argument, ps[0].ParameterType) });
    }

    private static object? ConvertArgument(object? argument, Type wanted)
    {
        if (argument is null || wanted.IsInstanceOfType(argument)) return argument;
        if (argument is IConvertible && typeof(IConvertible).IsAssignableFrom(wanted))
            return Convert.ChangeType(argument, wanted, System.Globalization.CultureInfo.InvariantCulture);
        return argument;
    }
}
