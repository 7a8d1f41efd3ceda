global using System.Numerics;
global using GhostHouse.Engine.Hosting;
global using GhostHouse.Engine.Objects;
global using GhostHouse.Engine.Physics;
global using GhostHouse.Engine.Sequences;
global using GhostHouse.Engine.Ui;
global using GhostHouse.Engine.Audio;
global using GhostHouse.Engine.Animation;
