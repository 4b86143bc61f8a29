namespace Longshot.Engine;

/// <summary>What a rule across assets found wrong: the asset (its file is named in the message), the field and the problem.</summary>
public readonly record struct AssetFault(DataAsset Asset, string Field, string Problem);
