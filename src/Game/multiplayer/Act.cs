/// <summary>A rider action sent to the other clients.</summary>
public enum Act { Nitro = 0, HitAnimate = 1, SpecialMoveMent = 2, DeathAnimate = 3, Continue = 4, Damage = 5, Shield = 6 }
