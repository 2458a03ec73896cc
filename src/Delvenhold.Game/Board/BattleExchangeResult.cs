namespace Delvenhold.Game.Board;

/// <summary>
/// What one exchange of a battle did: who struck and for how much, whether the battle is over,
/// and the capture index + 1 of a fallen event character (0 when none).
/// </summary>
public readonly record struct BattleExchangeResult(bool MonsterStruck, int Damage, bool Ended, int HokakuIndex);
