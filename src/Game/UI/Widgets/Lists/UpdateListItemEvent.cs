using Engine.Core;

namespace Game.UI.Widgets.Lists;

/// <summary>Fills an item object with the entry at the given index.</summary>
public delegate void UpdateListItemEvent(Node item, int index);
