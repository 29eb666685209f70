using PC.Component.Software;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>
/// Registers the applications in the order of the balance table's application rows, which is the
/// desktop order and handler priority of a fresh system. A row names its application's class; the
/// registration in that application's folder is found by scanning the game for <see cref="IAppRegistration"/>.
/// </summary>
public static class AppsContent
{
    public static void Register() => Register(Balance.Table.Get<AppRows>());

    /// <summary>Registers each row's application; a duplicate name or class keeps the first, a row without an application is logged.</summary>
    public static void Register(IReadOnlyList<AppDef> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var registrations = Registrations();
        var names = new HashSet<string>(StringComparer.Ordinal);
        var rowOfClass = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var row in rows)
        {
            if (!names.Add(row.appName))
            {
                Log.Error($"Two application rows are named {row.appName}; the first is kept.");
                continue;
            }

            if (!registrations.TryGetValue(row.appClass, out var registration))
            {
                Log.Error($"The application row {row.appName} has no application; its executable would open nothing.");
                continue;
            }

            if (!rowOfClass.TryAdd(row.appClass, row.appName))
            {
                Log.Error($"The application rows {rowOfClass[row.appClass]} and {row.appName} both name {row.appClass}; the first is kept.");
                continue;
            }

            registration.Register(row);
        }
    }

    /// <summary>Every application registration of the game, by the name of its application's class.</summary>
    public static IReadOnlyDictionary<string, IAppRegistration> Registrations()
    {
        var found = new Dictionary<string, IAppRegistration>(StringComparer.Ordinal);
        foreach (var type in typeof(IAppRegistration).Assembly.GetTypes())
        {
            if (type.IsAbstract || !typeof(IAppRegistration).IsAssignableFrom(type))
            {
                continue;
            }

            var registration = (IAppRegistration)Activator.CreateInstance(type)!;
            var name = registration.Application.Name;
            if (!found.TryAdd(name, registration))
            {
                throw new InvalidOperationException($"{found[name].GetType().Name} and {type.Name} both register {name}.");
            }
        }

        return found;
    }
}
