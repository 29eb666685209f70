using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software;

/// <summary>The registration of application <typeparamref name="T"/>: its pictures, its colour and its window's client area.</summary>
public abstract class AppRegistration<T> : IAppRegistration
    where T : App, new()
{
    public Type Application => typeof(T);

    /// <summary>The colour of its tile and of its data files' heading.</summary>
    protected abstract Color32 Tint { get; }

    /// <summary>The picture on its tile; null shows a small window.</summary>
    protected virtual AppGlyph? Glyph => null;

    /// <summary>The mark on its data files' pages; null shows a tinted band.</summary>
    protected virtual AppGlyph? FileGlyph => null;

    public void Register(AppDef row)
    {
        ArgumentNullException.ThrowIfNull(row);
        RegisterParts();
        var info = new AppInfo(row.appName, row.fileName, row.size, row.preinstalled, row.offered, Tint) { Glyph = Glyph, FileGlyph = FileGlyph };
        AppRegistry.Register<T>(info, BuildClient);
    }

    /// <summary>Registers the templates the window builds its rows and buttons from.</summary>
    protected virtual void RegisterParts()
    {
    }

    /// <summary>Fills the window's client area and wires the application to it.</summary>
    protected abstract void BuildClient(T app, RectTransform client);
}
