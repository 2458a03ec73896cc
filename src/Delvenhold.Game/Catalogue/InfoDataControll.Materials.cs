using System.Collections.Immutable;

namespace Delvenhold.Game.Catalogue;

/// <summary>The species-dependent materials of level-ups and evolutions (items stored as id + 1).</summary>
public sealed partial class InfoDataControll
{
    /// <summary>Monster evolutions from rank 1, 2 and 3, per species: item, count, item, count.</summary>
    private static readonly ImmutableArray<MaterialPair> MonsterEvolution =
    [
        new(26, 1, 29, 1), // 0 スライム rank 1
        new(26, 1, 28, 1), // 0 スライム rank 2
        new(26, 1, 31, 1), // 0 スライム rank 3
        new(26, 1, 33, 1), // 1 吸血こうもり rank 1
        new(26, 1, 33, 1), // 1 吸血こうもり rank 2
        new(26, 1, 33, 1), // 1 吸血こうもり rank 3
        new(26, 2, 0, 0), // 2 毒ヘビ rank 1
        new(26, 2, 0, 0), // 2 毒ヘビ rank 2
        new(26, 1, 28, 1), // 2 毒ヘビ rank 3
        new(26, 1, 33, 1), // 3 シャドー rank 1
        new(26, 1, 33, 1), // 3 シャドー rank 2
        new(26, 1, 33, 1), // 3 シャドー rank 3
        new(26, 2, 0, 0), // 4 スケルトン rank 1
        new(26, 1, 33, 1), // 4 スケルトン rank 2
        new(26, 1, 33, 1), // 4 スケルトン rank 3
        new(26, 2, 0, 0), // 5 ゴブリン rank 1
        new(26, 2, 0, 0), // 5 ゴブリン rank 2
        new(26, 2, 0, 0), // 5 ゴブリン rank 3
        new(26, 2, 0, 0), // 6 大ネズミ rank 1
        new(26, 1, 31, 1), // 6 大ネズミ rank 2
        new(26, 1, 28, 1), // 6 大ネズミ rank 3
        new(26, 1, 27, 1), // 7 巨大食虫植物 rank 1
        new(26, 1, 32, 1), // 7 巨大食虫植物 rank 2
        new(26, 1, 32, 1), // 7 巨大食虫植物 rank 3
        new(26, 1, 30, 1), // 8 ミニデーモン rank 1
        new(26, 1, 29, 1), // 8 ミニデーモン rank 2
        new(26, 1, 27, 1), // 8 ミニデーモン rank 3
        new(26, 1, 28, 1), // 9 ミニマジシャン rank 1
        new(26, 1, 31, 1), // 9 ミニマジシャン rank 2
        new(26, 1, 33, 1), // 9 ミニマジシャン rank 3
        new(26, 2, 0, 0), // 10 ピクシー rank 1
        new(26, 1, 29, 1), // 10 ピクシー rank 2
        new(26, 1, 33, 1), // 10 ピクシー rank 3
        new(26, 1, 32, 1), // 11 デスハンド rank 1
        new(26, 1, 32, 1), // 11 デスハンド rank 2
        new(26, 1, 28, 1), // 11 デスハンド rank 3
        new(26, 2, 0, 0), // 12 大トカゲ rank 1
        new(26, 1, 30, 1), // 12 大トカゲ rank 2
        new(26, 1, 28, 1), // 12 大トカゲ rank 3
        new(26, 1, 30, 1), // 13 風の精霊 rank 1
        new(26, 1, 30, 1), // 13 風の精霊 rank 2
        new(26, 1, 30, 1), // 13 風の精霊 rank 3
        new(26, 1, 28, 1), // 14 トイソルジャー rank 1
        new(26, 1, 29, 1), // 14 トイソルジャー rank 2
        new(26, 1, 32, 1), // 14 トイソルジャー rank 3
        new(26, 2, 0, 0), // 15 ミニマシン rank 1
        new(26, 2, 0, 0), // 15 ミニマシン rank 2
        new(26, 2, 0, 0), // 15 ミニマシン rank 3
    ];

    /// <summary>Field stone (ranks 1..3), orb and evolution materials, per species.</summary>
    private static readonly ImmutableArray<FieldMaterials> FieldMaterialTable =
    [
        new(2, 27, new(26, 1, 27, 1)), // 0 毒沼
        new(1, 26, new(26, 2, 0, 0)), // 1 クモの巣
        new(1, 26, new(26, 2, 0, 0)), // 2 酸
        new(1, 26, new(26, 2, 0, 0)), // 3 粘液
        new(1, 26, new(26, 2, 0, 0)), // 4 いばらの道
        new(3, 28, new(26, 1, 28, 1)), // 5 熱
        new(5, 30, new(26, 1, 30, 1)), // 6 暴風
        new(4, 29, new(26, 1, 29, 1)), // 7 濁流
        new(7, 32, new(26, 1, 32, 1)), // 8 砂丘
        new(6, 31, new(26, 1, 31, 1)), // 9 電撃
        new(8, 33, new(26, 1, 33, 1)), // 10 暗闇
    ];
}
