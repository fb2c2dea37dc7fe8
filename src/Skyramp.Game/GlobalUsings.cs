global using Skyramp.Engine;
global using Skyramp.Game.Frontend;
global using Skyramp.Game.Levels;
