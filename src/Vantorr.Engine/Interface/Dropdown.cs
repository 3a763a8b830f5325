/*
 * A click builds the option list as a child of the control, on a canvas with a high sorting order,
 * and a tap on a row stores its index and destroys the list. A tap beside the rows hits a huge
 * blocker, which folds the list as well. The caption is not set at the choice but follows Value in
 * OnAfterMovement.
 */
namespace Vantorr.Engine.Interface;

/// <summary>Shows one of several texts; a tap unfolds the list, dressed like the control itself.</summary>
public sealed class Dropdown : Selectable
{
    const int MostRowsShown = 5;
    const int ListOrder = 30_000;
    const float BlockerSize = 100_000f;

    AnchoredRect? list;

    public List<string> Options { get; set; } = [];

    /// <summary>The index of the chosen option.</summary>
    public int Value { get; set; }

    public Label Caption { get; set; } = null!;

    /// <summary>
    /// An index outside the options, as with an empty list, shows no text.
    /// </summary>
    protected internal override void OnAfterMovement() =>
        Caption.Text = Value >= 0 && Value < Options.Count ? Options[Value] : "";

    protected override void OnDisable() => Fold();

    protected override void OnClick()
    {
        Fold();
        list = Owner.AddRect("Options", Place.Fill);
        list.Add(new Canvas { OverrideSorting = true, SortingOrder = ListOrder });
        // Without it the lifted canvas would take no taps, since DrawList reads TakesTaps anew
        // from each such canvas.
        list.Add<Raycaster>();
        // Added before the rows, so that they lie above it and get their taps first.
        list.AddTapArea("Blocker", Place.Center(0f, 0f, BlockerSize, BlockerSize)).Clicked += Fold;

        Vector2 row = Rect.Size;
        float height = row.Y * Math.Min(Options.Count, MostRowsShown);
        ScrollView rows = list.AddScrollView("Rows", Place.Bottom(0f, -height / 2f, row.X, height));
        for (int i = 0; i < Options.Count; i++)
            AddRow(rows.Content, i);
        rows.Content.Add(new Grid { Pitch = row });
    }

    void AddRow(AnchoredRect rows, int index)
    {
        var face = TargetGraphic as Image;
        Button row = rows.AddButton(Options[index], face?.Sprite, Place.Center(0f, 0f, Rect.Size.X, Rect.Size.Y));
        row.TargetGraphic!.Color = face?.Color ?? Color.White;
        Caption.Owner.Copy(row.Owner).Require<Label>().Text = Options[index];
        row.Clicked += () =>
        {
            Value = index;
            Fold();
        };
    }

    void Fold()
    {
        list?.Destroy();
        list = null;
    }
}
