/// <summary>An operator between two nodes of a chain: <paramref name="a"/> is the value of the
/// left node and <paramref name="nextExpr"/> the whole rest of the chain to its right.</summary>
public delegate double ConnectHandler(double a, ExprBase nextExpr, EventParams? envParams);
