namespace SeventhThrone.Engine;

/// <summary>The keys and shortcuts that edit a text; its letters arrive through <see cref="Input.Type"/>.</summary>
public enum Key { Backspace, Delete, Left, Right, Home, End, Enter, Escape, Copy, Paste }
