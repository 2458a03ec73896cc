namespace Delvenhold.Game.Catalogue;

/// <summary>A field species' stone, orb (item id + 1 each) and evolution materials.</summary>
internal readonly record struct FieldMaterials(int Stone, int Orb, MaterialPair Evolution);
