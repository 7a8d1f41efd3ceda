using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using GhostHouse.Engine.Animation;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Scenes;

namespace GhostHouse.Content.Scenes;

/// <summary>
/// The names a script type's code relies on, read from its IL: a string literal loaded just before a
/// call to one of the engine's name-taking methods (no other call between them), and the components it
/// takes from its own object. Its compiler-made sequences and lambdas count as its own code, and so do
/// the helper classes of its assembly that it calls (the difficulty buttons' shared load, say). A name
/// computed at run time, or passed in from elsewhere, cannot be read this way and is not checked.
/// </summary>
internal static class ScriptNames
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, IReadOnlyList<NameUse>> Cache = new();

    /// <summary>Each name once per method that uses it.</summary>
    public static IReadOnlyList<NameUse> Of(Type script) => Cache.GetOrAdd(script, Collect);

    private static List<NameUse> Collect(Type script)
    {
        var uses = new List<NameUse>();
        var seen = new HashSet<Type>();
        var pending = new Queue<Type>([script]);
        // A base script of the same assembly holds code the script runs as its own (the stalkers' shared moves).
        for (var b = script.BaseType; b is not null && b != typeof(Script) && b.Assembly == script.Assembly; b = b.BaseType) pending.Enqueue(b);
        while (pending.TryDequeue(out var type))
        {
            if (!seen.Add(type)) continue;
            bool ownCode = BelongsTo(type, script);
            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
                Scan(script, method, ownCode, uses, pending);
            foreach (var nested in type.GetNestedTypes(Declared)) pending.Enqueue(nested);
        }
        return uses.Distinct().ToList();
    }

    private static void Scan(Type script, MethodBase method, bool ownCode, List<NameUse> uses, Queue<Type> helpers)
    {
        var body = ILReader.Read(method);
        string label = Label(script, method);
        string? literal = null;
        for (int i = 0; i < body.Count; i++)
        {
            var op = body[i].opCode;
            if (op == OpCodes.Ldstr)
            {
                literal = method.Module.ResolveString(body[i].token);
                continue;
            }
            if (op != OpCodes.Call && op != OpCodes.Callvirt && op != OpCodes.Newobj) continue;
            var callee = method.Module.ResolveMethod(body[i].token, GenericArguments(method.DeclaringType), method.IsGenericMethod ? method.GetGenericArguments() : null);
            string? argument = literal;
            literal = null;
            if (callee is null) continue;
            if (KindOf(callee) is { } kind)
            {
                if (argument is not null) uses.Add(new NameUse(kind, argument, label));
            }
            else if (ownCode && SiblingOf(callee) is { } sibling && ReadsOwnObject(method, body, i, callee))
                uses.Add(new NameUse(NameUseKind.Sibling, sibling.Name, label, sibling));
            else if (callee.DeclaringType is { } owner && owner.Assembly == script.Assembly && !typeof(Script).IsAssignableFrom(Outermost(owner)))
                helpers.Enqueue(Outermost(owner));
        }
    }

    /// <summary>The engine methods that take a name, by what the name is; only their string-first overloads.</summary>
    private static NameUseKind? KindOf(MethodBase callee)
    {
        var parameters = callee.GetParameters();
        if (parameters.Length == 0 || parameters[0].ParameterType != typeof(string)) return null;
        var type = callee.DeclaringType;
        string name = callee.Name;
        if (type == typeof(Script))
            return name == "Find" ? NameUseKind.Find : name is "InvokeRepeating" or "Invoke" or "CancelInvoke" or "IsInvoking" ? NameUseKind.Timer : null;
        if (type == typeof(World))
            return name == "Find" ? NameUseKind.Find : name == "CreateObject" ? NameUseKind.Created : name == "FindWithTag" ? NameUseKind.Tag : null;
        if (type == typeof(SceneObject)) return name is "CompareTag" or "set_tag" ? NameUseKind.Tag : null;
        if (type == typeof(SceneManager)) return name == "LoadScene" ? NameUseKind.Scene : null;
        if (type == typeof(AnimationPlayer)) return name is "Play" or "Stop" or "get_Item" ? NameUseKind.Clip : null;
        return null;
    }

    /// <summary>The component type of a <c>GetScript&lt;T&gt;()</c> call, or null for any other call.</summary>
    private static Type? SiblingOf(MethodBase callee) =>
        callee is MethodInfo { Name: "GetScript", IsGenericMethod: true } m && (m.DeclaringType == typeof(SceneObject) || m.DeclaringType == typeof(Component))
            ? m.GetGenericArguments()[0]
            : null;

    /// <summary>True when the call at <paramref name="at"/> asks the script's own object: <c>GetScript&lt;T&gt;()</c> or <c>sceneObject.GetScript&lt;T&gt;()</c>.</summary>
    private static bool ReadsOwnObject(MethodBase method, List<ILInstruction> body, int at, MethodBase callee)
    {
        if (callee.DeclaringType == typeof(Component)) return at >= 1 && LoadsScript(method, body, at - 1);
        return at >= 2 && body[at - 1].opCode == OpCodes.Call
            && method.Module.ResolveMethod(body[at - 1].token) is { Name: "get_sceneObject" } getter && getter.DeclaringType == typeof(Component)
            && LoadsScript(method, body, at - 2);
    }

    /// <summary><c>this</c> in the script's own methods, or the script a compiler-made sequence or lambda keeps (<c>&lt;&gt;4__this</c>).</summary>
    private static bool LoadsScript(MethodBase method, List<ILInstruction> body, int at)
    {
        if (!method.IsStatic && typeof(Script).IsAssignableFrom(method.DeclaringType)) return body[at].opCode == OpCodes.Ldarg_0;
        return body[at].opCode == OpCodes.Ldfld
            && method.Module.ResolveField(body[at].token, GenericArguments(method.DeclaringType), null)?.Name == "<>4__this";
    }

    /// <summary>The script's method a piece of code belongs to: sequences and lambdas by the method that made them, helpers by class and method.</summary>
    private static string Label(Type script, MethodBase method)
    {
        var type = method.DeclaringType!;
        string name = method.Name.StartsWith('<') ? Inside(method.Name) : type.Name.StartsWith('<') ? Inside(type.Name) : method.Name;
        return BelongsTo(type, script) ? name : $"{Outermost(type).Name}.{name}";
    }

    private static string Inside(string compilerName) => compilerName[1..compilerName.IndexOf('>')];

    /// <summary>The type itself, a base script it derives from, or a type the compiler made inside either.</summary>
    private static bool BelongsTo(Type type, Type script)
    {
        for (Type? t = type; t is not null; t = t.DeclaringType)
            if (t == script || (script.IsSubclassOf(t) && t != typeof(Script))) return true;
        return false;
    }

    private static Type Outermost(Type type)
    {
        while (type.DeclaringType is { } outer) type = outer;
        return type;
    }

    private static Type[]? GenericArguments(Type? type) => type is { IsGenericType: true } ? type.GetGenericArguments() : null;
}
