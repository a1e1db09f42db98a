namespace Minimart.Engine;

/// <summary>
/// What one rebinding did to another action that held the chosen key: it gave the key up and, when the
/// rebound action had a key in that place before, took that key in exchange (else <see cref="Key.None"/>).
/// </summary>
public readonly record struct BindingChange(string Action, Key Lost, Key Gained);
