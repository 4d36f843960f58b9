/// <summary>Receives an effect's events.</summary>
public delegate void EffectEventHandler(XEffectComponent effect, EffectEventType type);
