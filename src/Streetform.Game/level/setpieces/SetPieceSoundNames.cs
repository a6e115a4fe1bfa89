namespace Streetform.Game;

/// <summary>The set pieces' sounds by name, as the sound library holds them.</summary>
public static class SetPieceSoundNames
{
    public const string Splash = "PuddleSplash";
    public const string TrainHorn = "TrainHorn";
    public const string TrainRush = "TrainRush";
    public const string CraneCreak = "CraneCreak";
    public const string CraneSlam = "CraneSlam";
    public const string FurnaceHiss = "FurnaceHiss";
    public const string FurnaceBlast = "FurnaceBlast";
    public const string WindGust = "WindGust";
}
