/*
 * Checks selection, removal, clearing and label text of ListView. The constructor registers a row
 * template, builds a list from it and records each SelectedIndexChanged value in changes, so a
 * test can compare the whole sequence of events and not just the final index. Tests that tap rows
 * run a frame after adding them, before the first tap.
 */
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Ui;

public sealed class ListViewTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    private readonly Sprite templateIcon = Sprite.Create(new Texture2D(4, 4, name: "template"));
    private readonly ListView list;
    private readonly List<int> changes = [];

    public ListViewTests()
    {
        var screen = new UiScreen();
        // The template carries an icon of its own, so a test can tell a row that kept it from a
        // row whose item brought a sprite.
        var row = Templates.Register("Ui/TestRow", root =>
        {
            Widgets.ListRow(root);
            root.GetComponent<ListViewElement>()!.icon!.Sprite = templateIcon;
        });
        list = Widgets.ListView("Files", row).Anchor(0.5f, 0.5f).Size(300f, 400f).Parent(screen.Root).GameObject.GetComponent<ListView>()!;
        list.SelectedIndexChanged.AddListener(changes.Add);
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_click_selects_and_highlights_one_row_and_clicking_it_again_changes_nothing()
    {
        var own = Sprite.Create(new Texture2D(2, 2, name: "own"));
        list.AddRange([new ListViewItem("a.txt"), new ListViewItem("b.txt", own), new ListViewItem("c.txt")]);
        UiScreen.Frame();

        GameHarness.Tap(list.items[2]);
        GameHarness.Tap(list.items[1]);
        GameHarness.Tap(list.items[1]);

        // Three taps but two events: the last one hits the row that is already selected.
        Assert.Equal([2, 1], changes);
        Assert.Equal(1, list.SelectedIndex);
        Assert.Equal([0f, 1f, 0f], list.items.Select(r => r.graphic!.RendererColor.A));
        Assert.Same(templateIcon, list.items[0].icon!.Sprite);
        Assert.Same(own, list.items[1].icon!.Sprite);
    }

    [Fact]
    public void Removing_any_row_loses_the_selection_and_later_rows_select_their_new_places()
    {
        list.AddRange([new ListViewItem("a"), new ListViewItem("b"), new ListViewItem("c")]);
        UiScreen.Frame();
        GameHarness.Tap(list.items[0]);

        // Row 0 is selected and row 1 goes, yet the selection is still dropped, hence the -1.
        // Index 5 is past the end and must neither throw nor raise an event.
        list.RemoveAt(1);
        list.RemoveAt(5);
        UiScreen.Frame();
        GameHarness.Tap(list.items[1]);

        // "c" was added at index 2 but reports 1 when tapped, so a row must not hold on to its
        // first index.
        Assert.Equal([0, -1, 1], changes);
        Assert.Equal("c", list.items[1].text!.Value);
        Assert.Equal(2, list.itemParent!.ChildCount);
    }

    [Fact]
    public void Clearing_raises_minus_one_only_when_something_was_selected()
    {
        list.Add(new ListViewItem("a"));
        list.Clear();
        list.Add(new ListViewItem("b"));
        list.UpdateSelection(0);
        list.Clear();
        // Nothing is selected any more, so setting -1 again must raise no further event.
        list.SelectedIndex = -1;

        Assert.Equal([0, -1], changes);
        Assert.Empty(list.items);
    }

    [Fact]
    public void A_typed_name_is_shown_as_it_was_typed_not_as_markup()
    {
        list.Add(new ListViewItem("<b>save</b>"));
        UiScreen.Frame();

        var label = list.items[0].text!;
        Assert.False(label.SupportRichText);
        // All 11 characters are laid out; read as markup, only the 4 of "save" would be.
        Assert.Equal("<b>save</b>".Length, label.Layout.CharacterCount);
    }
}
