namespace HotfixGamePlay.UI;

/// <summary>An item that the last summon brought.</summary>
public sealed class UIZhaoHuanItem : ItemCard;
