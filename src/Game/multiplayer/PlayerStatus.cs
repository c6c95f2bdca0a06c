/// <summary>Whose rider an object is: the local player's or a remote player's.</summary>
public enum PlayerStatus { Player = 0, Network = 1 }
