namespace Salvo.UI;

/// <summary>Fills the item shown at an index.</summary>
public delegate void ListItemRenderer(int index, UIObject item);
