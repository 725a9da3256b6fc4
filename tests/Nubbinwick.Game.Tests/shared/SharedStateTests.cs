using System.Collections;
using System.Reflection;
using System.Runtime.Loader;
using System.Text;
using Nubbinwick.UI;

namespace Nubbinwick.Game.Tests;

/// <summary>
/// Every shared static has its initial value written twice, once where it is declared and once in its reset. A
/// second copy of the game assembly, loaded fresh, holds the values a new process starts with: every public
/// static of the game is spoiled, reset, and compared with that copy, so a static added without its reset, or a
/// reset that drifts from its declaration, fails here.
/// </summary>
public sealed class SharedStateTests : IDisposable
{
    private static readonly Assembly Game = typeof(SharedState).Assembly;

    public void Dispose() => SharedState.Reset();

    [Fact]
    public void Reset_puts_every_public_static_back_to_what_a_fresh_start_holds()
    {
        var context = new AssemblyLoadContext("fresh game", isCollectible: true);
        try
        {
            var fresh = context.LoadFromAssemblyPath(Game.Location);
            foreach (var field in SharedStatics(Game)) Spoil(field);
            ButtonMessage.BtnName = "spoiled";

            SharedState.Reset();

            var drifted = new List<string>();
            foreach (var field in SharedStatics(Game))
            {
                var twin = fresh.GetType(field.DeclaringType!.FullName!)!
                    .GetField(field.Name, BindingFlags.Public | BindingFlags.Static)!;
                var expected = Describe(twin.GetValue(null));
                var actual = Describe(field.GetValue(null));
                if (expected != actual) drifted.Add($"{field.DeclaringType.Name}.{field.Name}: reset gives {actual}, a fresh start {expected}");
            }

            Assert.Null(ButtonMessage.BtnName);
            Assert.True(drifted.Count == 0, string.Join(Environment.NewLine, drifted));
        }
        finally
        {
            context.Unload();
        }
    }

    private static IEnumerable<FieldInfo> SharedStatics(Assembly assembly) =>
        assembly.GetTypes()
            .Where(t => !t.IsGenericTypeDefinition && !t.Name.StartsWith('<'))
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsInitOnly && !f.IsLiteral && !f.Name.StartsWith('<'));

    /// <summary>Gives the field a value no initial value has.</summary>
    private static void Spoil(FieldInfo field)
    {
        var type = field.FieldType;
        var value = field.GetValue(null);
        object? spoiled = type switch
        {
            _ when type == typeof(bool) => !(bool)value!,
            _ when type == typeof(int) => (int)value! + 7,
            _ when type == typeof(long) => (long)value! + 7,
            _ when type == typeof(float) => (float)value! + 7.5f,
            _ when type == typeof(double) => (double)value! + 7.5,
            _ when type == typeof(string) => (string?)value + "spoiled",
            _ when type.IsEnum => Enum.GetValues(type).Cast<object>().FirstOrDefault(v => !v.Equals(value)) ?? value,
            _ when type.IsArray => Array.CreateInstance(type.GetElementType()!, 3),
            _ when type.IsValueType => Activator.CreateInstance(type) is var zero && Equals(zero, value) ? Bump(type) : zero,
            _ => null,
        };
        field.SetValue(null, spoiled);
    }

    private static object? Bump(Type type) =>
        type.GetConstructors().FirstOrDefault(c => c.GetParameters().All(p => p.ParameterType == typeof(float))) is { } ctor
            ? ctor.Invoke(ctor.GetParameters().Select(_ => (object)1.5f).ToArray())
            : Activator.CreateInstance(type);

    /// <summary>A value as text, arrays by their elements, so values of the two assembly copies compare.</summary>
    private static string Describe(object? value)
    {
        switch (value)
        {
            case null:
                return "null";
            case string s:
                return '"' + s + '"';
            case IEnumerable items when value.GetType().IsArray || value is IList:
                var text = new StringBuilder(value.GetType().Name).Append('[');
                foreach (var item in items) text.Append(Describe(item)).Append(',');
                return text.Append(']').ToString();
            case var _ when value.GetType().IsValueType:
                return value.ToString()!;
            default:
                return "object " + value.GetType().Name;
        }
    }
}
