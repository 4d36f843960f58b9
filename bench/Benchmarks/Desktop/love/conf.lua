-- The peer of the sprite benchmark: same window size, no vsync, no sound.
function love.conf(t)
  t.identity = "sprite-bench"
  t.window.title = "sprite bench peer"
  t.window.width = 540
  t.window.height = 960
  t.window.vsync = 0
  t.modules.audio = false
  t.modules.sound = false
  t.modules.joystick = false
  t.modules.physics = false
end
