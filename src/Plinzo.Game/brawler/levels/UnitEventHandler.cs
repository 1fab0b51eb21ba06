/// <summary>A unit announces something about itself; the argument is the unit's own object.</summary>
public delegate void UnitEventHandler(GameObject Unit);
