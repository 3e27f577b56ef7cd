/*
 * Turns a list of service operations into a scrolling grid of buttons, all placed in one pass.
 * Build walks the list with a column counter and a running y measured down from the top, and Cell
 * makes the buttons of one operation and hooks up their presses. The pairs are kept in list order,
 * so the index of an operation finds its buttons later. Nothing is laid out again in place:
 * TestScreen builds a new grid instead, and the chosen arguments survive because ServiceOperation
 * holds them.
 */
using System.Numerics;
using Kelo.Extra.Platforms.Desktop;
using Salon.Engine;
using static Salon.Game.TestScreens.TestScreenStyle;

namespace Salon.Game.TestScreens;

/// <summary>
/// The buttons of a test screen in a grid that scrolls up and down inside its area: a heading for
/// each group, then its operations as many to a row as fit. A button shows the operation's name and,
/// below it, its arguments; one with argument choices has a narrow part on its right that steps to
/// the next choice and counts them.
/// </summary>
internal sealed class OperationGrid
{
    /// <summary>
    /// Entry i belongs to operations[i]; Choice is null where the operation has no choices.
    /// </summary>
    private readonly List<(UIButton Call, UIButton? Choice)> _cells = new();

    private OperationGrid(ScrollView view) => View = view;

    public ScrollView View { get; }

    /// <summary>Builds the grid over <paramref name="area"/>; presses go to <paramref name="log"/>.</summary>
    public static OperationGrid Build(RectTransform area, IReadOnlyList<ServiceOperation> operations, CallLog log)
    {
        var unit = Unit;
        area.ClipChildren = true;
        var view = area.SceneObject.AddComponent<ScrollView>();
        view.Axis = Axis.Vertical;
        view.WheelStep = (CellHeight + Gap) * unit;
        var content = RectTransform.Of(new SceneObject("Rows", area.SceneObject));
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        // Pinned by its top edge, the content can get its height last without moving the rows
        // already placed.
        content.Pivot = new Vector2(0.5f, 1);
        content.AnchoredPosition = Vector2.Zero;
        view.Content = content;
        var grid = new OperationGrid(view);

        var width = area.Rect.Width;
        // n cells have n - 1 gaps, so one more gap is added to the width before dividing by cell
        // plus gap. At unit 1 and width 700: 682 / 330 gives 2 columns, each (672 - 10) / 2 = 331
        // wide. The minimum of 1 also keeps the next line from dividing by zero.
        var columns = Math.Max(1, (int)((width - 2 * Margin * unit + Gap * unit) / ((MinCellWidth + Gap) * unit)));
        var cellWidth = (width - 2 * Margin * unit - (columns - 1) * Gap * unit) / columns;
        var y = Margin * unit;
        var groupIndex = -1;
        string? group = null;
        var column = 0;
        foreach (var operation in operations)
        {
            // Only the previous group is compared, so operations of one group must be adjacent or
            // its heading appears twice.
            if (operation.Group != group)
            {
                // y moves on only when a row fills up, so a group that ends mid-row must close its
                // row here.
                if (column > 0) y += (CellHeight + Gap) * unit;
                group = operation.Group;
                groupIndex++;
                column = 0;
                var heading = Box(content.SceneObject, "Group " + group, Margin * unit, y, width - 2 * Margin * unit, GroupHeight * unit);
                Label(heading.SceneObject, group, GroupSize, TextAnchor.MiddleLeft);
                y += GroupHeight * unit;
            }
            var colour = Groups[groupIndex % Groups.Length];
            var cell = Box(content.SceneObject, "Operation " + operation.Name, Margin * unit + column * (cellWidth + Gap * unit), y, cellWidth, CellHeight * unit);
            grid._cells.Add(Cell(cell, operation, colour, log));
            if (++column == columns)
            {
                column = 0;
                y += (CellHeight + Gap) * unit;
            }
        }
        if (column > 0) y += (CellHeight + Gap) * unit;
        content.SizeDelta = new Vector2(0, y + Margin * unit);
        return grid;
    }

    /// <summary>Buttons take presses only once the services have started.</summary>
    public void SetInteractable(bool interactable)
    {
        foreach (var (call, choice) in _cells)
        {
            call.Interactable = interactable;
            if (choice is not null) choice.Interactable = interactable;
        }
    }

    public UIButton CallButton(int operation) => _cells[operation].Call;
    public UIButton? ChoiceButton(int operation) => _cells[operation].Choice;

    /// <summary>Scrolls the grid so the operation's button is wholly in view.</summary>
    public void Reveal(int operation)
    {
        // The parent is the whole cell, so the choice part comes into view too.
        var cell = _cells[operation].Call.RectTransform.Parent!.Rect;
        var view = View.RectTransform.Rect;
        var position = View.ContentPosition;
        // A cell 30 above the top edge lowers the position by 30; one 30 below the bottom raises
        // it by 30.
        if (cell.YMax > view.YMax) position -= cell.YMax - view.YMax;
        else if (cell.YMin < view.YMin) position += view.YMin - cell.YMin;
        View.ContentPosition = position;
    }

    private static (UIButton, UIButton?) Cell(RectTransform cell, ServiceOperation operation, DialogColour colour, CallLog log)
    {
        var unit = Unit;
        var hasChoices = operation.Choices.Count > 0;
        var callArea = Area(cell.SceneObject, "Call", Vector2.Zero, Vector2.One);
        // At unit 1 this takes 67 off the right: 62 for the choice part and 5 as the gap.
        if (hasChoices) callArea.SizeDelta = new Vector2(-(ChoiceWidth + Gap * 0.5f) * unit, 0);
        callArea.Pivot = Vector2.Zero;
        var call = callArea.SceneObject.AddComponent<UIButton>();
        PressTint.Add(call, Rounded(callArea, colour));
        var textWidth = callArea.Rect.Width - 2 * Inset * unit;

        var nameArea = Area(callArea.SceneObject, "Name", new Vector2(0, 0.48f), Vector2.One);
        var name = Label(nameArea.SceneObject, operation.Name, NameSize, TextAnchor.LowerCenter);
        name.WordWrap = false;
        // Without a cut, a name still too wide at the smallest size keeps its full text.
        FitWidth(name, textWidth);
        var argumentsArea = Area(callArea.SceneObject, "Arguments", Vector2.Zero, new Vector2(1, 0.48f));
        var arguments = Label(argumentsArea.SceneObject, "", ArgumentsSize, TextAnchor.UpperCenter);
        arguments.WordWrap = false;
        ShowArguments(arguments, operation, textWidth);
        call.Clicked += () => operation.Press(log);

        UIButton? choice = null;
        if (hasChoices)
        {
            var choiceArea = Area(cell.SceneObject, "Choice", new Vector2(1, 0), Vector2.One);
            choiceArea.Pivot = new Vector2(1, 0);
            choiceArea.SizeDelta = new Vector2(ChoiceWidth * unit, 0);
            choice = choiceArea.SceneObject.AddComponent<UIButton>();
            PressTint.Add(choice, Rounded(choiceArea, colour));
            var arrow = Area(choiceArea.SceneObject, "Next", new Vector2(0, 0.4f), Vector2.One);
            Label(arrow.SceneObject, ">", ChoiceSize, TextAnchor.MiddleCenter);
            var counterArea = Area(choiceArea.SceneObject, "Counter", new Vector2(0, 0.08f), new Vector2(1, 0.42f));
            var counter = Label(counterArea.SceneObject, Counter(operation), CounterSize, TextAnchor.MiddleCenter);
            counter.WordWrap = false;
            choice.Clicked += () =>
            {
                // Step first: both labels below read the operation's current choice.
                operation.NextChoice();
                ShowArguments(arguments, operation, textWidth);
                counter.Text = Counter(operation);
            };
        }
        return (call, choice);
    }

    /// <summary>
    /// Choice counts from zero: the last of three shows "3/3", and the next step wraps to "1/3".
    /// </summary>
    private static string Counter(ServiceOperation operation) => $"{operation.Choice + 1}/{operation.Choices.Count}";

    private static void ShowArguments(UIText text, ServiceOperation operation, float width)
    {
        // FitWidth only shrinks, so without this reset a short text would keep the small size of a
        // long one before it.
        text.FontSize = ArgumentsSize * Unit;
        text.Text = operation.ArgumentsLabel;
        FitWidth(text, width, cut: true);
    }
}
