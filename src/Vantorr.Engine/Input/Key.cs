namespace Vantorr.Engine.Input;

/// <summary>The keys that mean something other than the text they type.</summary>
public enum Key { None, Enter, Backspace, Delete, Left, Right, Home, End, F9 }

/// <summary>A pressed key, or typed text.</summary>
public readonly record struct KeyStroke(Key Key, string? Text);
