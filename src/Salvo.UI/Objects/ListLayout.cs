namespace Salvo.UI;

public enum ListLayout
{
    SingleColumn,
    SingleRow,
    /// <summary>Rows of <see cref="UIList.ColumnCount"/> items, filled left to right.</summary>
    FlowHorizontal,
}
