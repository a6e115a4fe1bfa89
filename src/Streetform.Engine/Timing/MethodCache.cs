using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Streetform.Engine;

/// <summary>
/// Looks methods up by name once per type and keeps the answer, so that named calls, messages and
/// animation events cost no reflection search in play.
/// </summary>
internal static class MethodCache
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly Dictionary<(Type, string), NamedMethod?> Cache = new();
    private static readonly Lock Gate = new();

    /// <summary>The method of that name on the type or its bases taking no argument or one; null when there is none.</summary>
    public static NamedMethod? Find([DynamicallyAccessedMembers(Component.ComponentMethods)] Type type, string name)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue((type, name), out var cached)) return cached;
            var found = Search(type, name);
            Cache[(type, name)] = found;
            return found;
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Every base up to the component class is a component too, and keeps its methods as its subclasses do.")]
    private static NamedMethod? Search([DynamicallyAccessedMembers(Component.ComponentMethods)] Type type, string name)
    {
        MethodInfo? noArgument = null;
        MethodInfo? oneArgument = null;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(Instance | BindingFlags.DeclaredOnly))
            {
                if (method.Name != name || method.IsGenericMethodDefinition) continue;
                var parameters = method.GetParameters();
                if (parameters.Length == 0) noArgument ??= method;
                else if (parameters.Length == 1 || parameters.Skip(1).All(p => p.HasDefaultValue)) oneArgument ??= method;
            }
        }
        return noArgument is null && oneArgument is null ? null : new NamedMethod(noArgument, oneArgument);
    }
}

/// <summary>A method found by name, callable with or without one argument.</summary>
internal sealed class NamedMethod
{
    private readonly MethodInvoker? _noArgument;
    private readonly MethodInvoker? _oneArgument;
    private readonly Type? _argumentType;
    private readonly object? _argumentWhenOmitted;
    private readonly object?[] _defaults;

    public NamedMethod(MethodInfo? noArgument, MethodInfo? oneArgument)
    {
        if (noArgument is not null) _noArgument = MethodInvoker.Create(noArgument);
        if (oneArgument is not null)
        {
            var parameters = oneArgument.GetParameters();
            _oneArgument = MethodInvoker.Create(oneArgument);
            _argumentType = parameters[0].ParameterType;
            // A caller that sends no argument gets what the method declares as its default, as a direct call would;
            // a value the method declares none for is handed over as null, which a call by reflection reads as zero.
            _argumentWhenOmitted = parameters[0].HasDefaultValue ? parameters[0].DefaultValue : null;
            _defaults = parameters.Skip(1).Select(p => p.DefaultValue).ToArray();
        }
        else
        {
            _defaults = [];
        }
    }

    /// <summary>Calls the best overload for <paramref name="argument"/>; false when none fits it.</summary>
    public bool TryCall(object target, object? argument, bool hasArgument)
    {
        if (hasArgument && _oneArgument is not null && Fits(argument))
        {
            CallOne(target, argument);
            return true;
        }
        if (_noArgument is not null)
        {
            _noArgument.Invoke(target);
            return true;
        }
        if (!hasArgument && _oneArgument is not null && _argumentType is not null)
        {
            CallOne(target, _argumentWhenOmitted);
            return true;
        }
        return false;
    }

    private void CallOne(object target, object? argument)
    {
        switch (_defaults.Length)
        {
            case 0: _oneArgument!.Invoke(target, argument); break;
            case 1: _oneArgument!.Invoke(target, argument, _defaults[0]); break;
            case 2: _oneArgument!.Invoke(target, argument, _defaults[0], _defaults[1]); break;
            default: _oneArgument!.Invoke(target, argument, _defaults[0], _defaults[1], _defaults[2]); break;
        }
    }

    private bool Fits(object? argument) =>
        argument is null ? !_argumentType!.IsValueType : _argumentType!.IsInstanceOfType(argument);
}
