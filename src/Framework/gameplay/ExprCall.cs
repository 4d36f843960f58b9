/// <summary>A function that conditions call by name: it gets the run parameters and the values
/// of its arguments and answers a number. The argument array is reused on every evaluation,
/// so a function reads it during the call and never keeps it.</summary>
public delegate double ExprCall(EventParams? envParams, double[] parametors);
