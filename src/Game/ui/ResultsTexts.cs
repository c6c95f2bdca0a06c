/*
 * Fixes at compile time the string keys by which text pairs are looked up, so callers share one
 * spelling. It holds constants only, with no state or logic.
 */
namespace UI;

/// <summary>Names of the text pairs of the results, the checkpoint popup, the garage and the stores.</summary>
public static class ResultsTexts
{
    public const string CheckpointLevel = "checkpointLevel";
    public const string CheckpointDistance = "checkpointDistance";
    public const string CheckpointScore = "checkpointScore";
    public const string CheckpointNextLevel = "checkpointNextLevel";
    public const string GarageHandling = "garageHandling";
    public const string GarageBrake = "garageBrake";
    public const string GarageUpgradeFull = "garageUpgradeFull";
    public const string NoVideoOffers = "noVideoOffers";
    public const string StoreSpecial1 = "storeSpecial1";
    public const string StoreSpecial2 = "storeSpecial2";
    public const string MessengerThanks = "messengerThanks";
    public const string PhotoThanks = "photoThanks";
    public const string LinkNotAvailable = "linkNotAvailable";
    /// <summary>
    /// From here three values differ from their constants' names, so a text entry must be stored
    /// under the value: CoinStorePhoto, for example, finds "coinStoreFollowPage".
    /// </summary>
    public const string CoinStoreMessenger = "coinStoreJoinChannel";
    public const string CoinStorePhoto = "coinStoreFollowPage";
    public const string CoinStoreRate = "coinStoreRateGame";
    public const string CoinStoreNote = "coinStoreNote";
}
