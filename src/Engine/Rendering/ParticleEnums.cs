namespace Engine.Rendering;

/// <summary>Where particles live once emitted: moving with the system's object, or left in the world.</summary>
public enum ParticleSimulationSpace { Local, World }

/// <summary>What happens when a system has stopped and its last particle died.</summary>
public enum ParticleStopAction { None, Disable, Destroy, Callback }

public enum ParticleStopBehavior { StopEmitting, StopEmittingAndClear }
