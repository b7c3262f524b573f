/// <summary>Why a link cannot be built where it was drawn, as far as the build rules tell.</summary>
public enum LinkRefusal { None, TooShort, TooLong, OnLink, Ground, NoBuildArea }
