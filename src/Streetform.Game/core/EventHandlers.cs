using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>A direction from the keyboard, pad or on-screen pad.</summary>
public delegate void InputEventHandler(Vector2 dir);

/// <summary>An action word such as "Punch" or "Jump".</summary>
public delegate void CombatInputEventHandler(string action);

/// <summary>A level has started or been cleared.</summary>
public delegate void OnLevelEvent();

/// <summary>An enemy entity has come into play or is about to leave it.</summary>
public delegate void UnitEventHandler(Entity Unit);

/// <summary>Something has happened to the player as a whole.</summary>
public delegate void PlayerEventHandler();

/// <summary>The hit points of <paramref name="GO"/> changed; <paramref name="percentage"/> is what is left, 0..1.</summary>
public delegate void OnHealthChange(float percentage, Entity GO);
