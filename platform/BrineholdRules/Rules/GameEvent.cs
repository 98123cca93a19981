namespace Brinehold.StandInLib.Rules;

/// <summary>One domain event of the game's event log; field meanings per <see cref="GameEventKind"/>.</summary>
public readonly record struct GameEvent(
    GameEventKind Kind,
    ushort Id = 0,
    ushort Owner = 0,
    AnimationLocation From = AnimationLocation.None,
    ushort FromId = 0,
    AnimationLocation To = AnimationLocation.None,
    ushort ToId = 0,
    int Value1 = 0,
    int Value2 = 0);
