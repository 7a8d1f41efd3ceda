global using System.Numerics;
global using GhostHouse.Engine.Hosting;
global using GhostHouse.Engine.Objects;
global using GhostHouse.Engine.Scenes;
global using Xunit;
global using GhostHouse.Engine.Ui;
