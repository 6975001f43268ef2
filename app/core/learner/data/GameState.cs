namespace QV.XJ.GameManagement;

/// <summary>How far the child is in the course; derived from the lesson progress.</summary>
public enum GameState { Tutorial = 0, Unlocked = 3, AllDone = 5 }

/// <summary>Why the game state was evaluated again.</summary>
public enum GameStateUpdateReason { Default, UserLogin, UserLogout, StudyCenterChangeProgress, KidChanged, FamilyPlayed }

/// <summary>Whether a check of the game state uploads it: after a change, always or never.</summary>
public enum DataSyncChoice { Normal, ForceSync, DontSync }
