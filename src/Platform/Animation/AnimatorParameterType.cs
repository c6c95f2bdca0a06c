/*
 * Decides which value array a parameter is read from and which condition modes can hold for it.
 */
namespace Platform;

public enum AnimatorParameterType { Trigger, Bool, Int, Float }
